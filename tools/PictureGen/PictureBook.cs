/*
 * Maps picture names to drawing routines, with case-sensitive lookup. All fills a new book by
 * passing it to each picture class in turn.
 */
namespace Minigames.Tools.PictureGen;

/// <summary>One drawing routine per picture name.</summary>
public sealed class PictureBook
{
    private readonly Dictionary<string, Action<Pen>> routines = new(StringComparer.Ordinal);

    public static PictureBook All()
    {
        var book = new PictureBook();
        Food.AddTo(book);
        Animals.AddTo(book);
        Things.AddTo(book);
        Home.AddTo(book);
        Nature.AddTo(book);
        People.AddTo(book);
        return book;
    }

    public void Add(string name, Action<Pen> draw)
    {
        // TryAdd leaves the first routine in place, and the exception exposes a name claimed
        // twice.
        if (!routines.TryAdd(name, draw)) throw new InvalidOperationException($"two routines draw '{name}'");
    }

    public bool Has(string name) => routines.ContainsKey(name);

    /// <summary>
    /// An unknown name throws KeyNotFoundException; Has tests for one without throwing.
    /// </summary>
    public Action<Pen> this[string name] => routines[name];

    public IEnumerable<string> Names => routines.Keys.Order(StringComparer.Ordinal);
}
