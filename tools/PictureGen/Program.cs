/*
 * Runs one of four modes chosen by the arguments, tested in this order: --icon, --preview,
 * --check, and a full draw when none of them is given. The first two return before words.json is
 * loaded, so they do not depend on it. The other two share one validation pass, which gathers
 * problems and ends with exit code 1 before the drawing starts.
 */
using Minigames.Tools.PictureGen;

// Draws every picture the word-game content document names into content/emoji/NAME.png, and the
// find-30 picture with its marks. --check only verifies that every name has a routine and a PNG.
var check = args.Contains("--check");
var sheet = OptionValue("--sheet");
// The root is resolved before a mode is picked, so even --preview needs --root or a starting
// folder inside the repository.
var root = OptionValue("--root") ?? FindRoot();
var content = Path.Combine(root, "content");
var emoji = Path.Combine(content, "emoji");

if (args.Contains("--icon"))
{
    AppIcon.Write(root);
    return 0;
}

var book = PictureBook.All();
var preview = OptionValue("--preview");
if (preview is not null)
{
    // Looks over every routine without touching the content folder.
    var only = OptionValue("--only")?.Split(',');
    Renderer.ContactSheet(book, only ?? [.. book.Names], preview, only is null ? 128 : 256);
    Find30Scene.Preview(book, Path.ChangeExtension(preview, ".find30.png"));
    return 0;
}

var document = ContentDocument.Load(Path.Combine(content, "words.json"));
var names = document.PictureNames();

var problems = new List<string>();
// Each name reports only its first problem, and the plain-name test comes before the name serves
// as a lookup key and as a file name.
foreach (var name in names)
{
    if (!ContentDocument.IsPlainName(name)) problems.Add($"'{name}' is not a plain lower-case name (a-z only)");
    else if (!book.Has(name)) problems.Add($"no drawing routine for '{name}'");
    else if (check && !File.Exists(Path.Combine(emoji, name + ".png"))) problems.Add($"missing picture emoji/{name}.png");
}
if (check && !File.Exists(Path.Combine(content, Find30Scene.FileName))) problems.Add($"missing {Find30Scene.FileName}");
if (check && !File.Exists(Path.Combine(content, Find30Scene.MarksFileName))) problems.Add($"missing {Find30Scene.MarksFileName}");
if (problems.Count > 0)
{
    foreach (var problem in problems) Console.Error.WriteLine("picturegen: " + problem);
    return 1;
}

// Unused routines are only reported; they do not change the exit code.
var unused = book.Names.Where(n => !names.Contains(n)).ToList();
if (unused.Count > 0) Console.WriteLine($"routines that the document does not use: {string.Join(", ", unused)}");

if (check)
{
    Console.WriteLine($"ok: {names.Count} pictures, each with a routine and a PNG; {Find30Scene.FileName} present");
    return 0;
}

Directory.CreateDirectory(emoji);
foreach (var name in names)
{
    using var image = Renderer.Picture(book[name]);
    Renderer.SavePng(image, Path.Combine(emoji, name + ".png"));
}
// Leftover PNGs are listed but not deleted, so removing one stays a manual decision.
foreach (var stale in Directory.GetFiles(emoji, "*.png"))
    if (!names.Contains(Path.GetFileNameWithoutExtension(stale)))
        Console.WriteLine($"not named by the document (left alone): {Path.GetFileName(stale)}");

Find30Scene.Write(book, content);
AppIcon.Write(root);
if (sheet is not null) Renderer.ContactSheet(book, [.. names], sheet);
Console.WriteLine($"drew {names.Count} pictures into {emoji} and {Find30Scene.FileName}");
return 0;

string? OptionValue(string option)
{
    // Null means either that the option is absent or that it is the last argument with nothing
    // after it.
    var i = Array.IndexOf(args, option);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static string FindRoot()
{
    // Climbs from the current directory first and then from the program's own folder, so the tool
    // also finds the root when started elsewhere; the nearest folder holding the solution file
    // wins.
    foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Minigames.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("cannot find the repository root (Minigames.slnx); pass --root DIR");
}
