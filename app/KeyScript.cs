using Minigames.Platform;

namespace Minigames.App;

/// <summary>The window's input with a list of keys tapped in turn on top (--keys): one every ten frames
/// from frame 20, each held for one frame. "Shift+K" holds Shift with it; "Wait" lets ten frames pass.</summary>
public sealed class KeyScript : IInputSource
{
    readonly IInputSource _inner;
    readonly List<Key> _keys;
    int _frame;

    public KeyScript(IInputSource inner, List<Key> keys) { _inner = inner; _keys = keys; }

    public static bool TryParse(string? text, out List<Key>? keys)
    {
        keys = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var list = new List<Key>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var name = part;
            if (name.Equals("Wait", StringComparison.OrdinalIgnoreCase)) { list.Add(Key.None); continue; }
            if (name.StartsWith("Shift+", StringComparison.OrdinalIgnoreCase)) { list.Add(Key.LeftShift); name = name[6..]; }
            if (!Enum.TryParse<Key>(name, ignoreCase: true, out var k) || k is Key.None or Key.Count) return false;
            list.Add(k);
        }
        keys = list;
        return true;
    }

    public void Sample(InputFrame frame)
    {
        _inner.Sample(frame);
        int at = _frame++ - 20;
        if (at < 0 || at % 10 != 0) return;
        // A Shift entry belongs to the key after it: both go down in the same frame.
        int step = 0, i = 0;
        for (; i < _keys.Count && step < at / 10; i++) if (_keys[i] != Key.LeftShift) step++;
        if (i >= _keys.Count) return;
        if (_keys[i] == Key.LeftShift && i + 1 < _keys.Count) { frame.Hold(Key.LeftShift); i++; }
        if (_keys[i] != Key.None) frame.Hold(_keys[i]);
    }
}
