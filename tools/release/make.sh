#!/usr/bin/env bash
# Makes the release builds: one self-contained, ahead-of-time compiled folder per system, packed
# for download. Usage: tools/release/make.sh [RID ...]   (default: every system below)
# Output: release/minigames-VERSION-RID/ and release/minigames-VERSION-RID.tar.gz (.zip for Windows).
set -euo pipefail
cd "$(dirname "$0")/../.."

rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
mkdir -p release

for rid in "${rids[@]}"; do
  name="minigames-$version-$rid"
  out="release/$name"
  rm -rf "$out" "$out.tar.gz" "$out.zip"
  echo "== $rid → $out"
  dotnet publish app -c Release -r "$rid" -p:DebugType=none -o "$out" --nologo -v quiet
  case "$rid" in
    linux-*)
      cp tools/release/minigames.desktop "$out/"
      cp content/icon.png "$out/minigames.png"
      cp tools/release/install-desktop-entry.sh "$out/"
      ;;
  esac
  case "$rid" in
    win-*) (cd release && rm -f "$name.zip" && python3 -c "import shutil,sys; shutil.make_archive(sys.argv[1], 'zip', '.', sys.argv[1])" "$name") ;;
    *) tar -C release -czf "$out.tar.gz" "$name" ;;
  esac
done
ls -1 release
