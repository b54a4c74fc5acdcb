using Minigames.Platform;

namespace Minigames.Games.Sliding;

/// <summary>
/// The board's tiles (this object's children, in solved order). When the puzzle is first shown it
/// shuffles the cells of the cell holder <see cref="g"/> and shows the tiles, which then fly to their
/// cells; after every release it counts the tiles in their solved colour <see cref="c"/> and shows the
/// win panel when all are.
/// </summary>
public abstract class SlidingBoard : Component
{
    /// <summary>The cell holder: one marker per tile, in the tiles' order.</summary>
    public SceneObject g = null!;
    /// <summary>The colour of a tile in its solved place (the tiles' <c>endc</c>).</summary>
    public Color c = Color.White;
    public SceneObject winPanl = null!;

    /// <summary>How many tiles the board has; also the number of shuffle steps.</summary>
    public abstract int TileCount { get; }

    protected override void OnStarted()
    {
        Shuffle();
        for (int i = 0; i < Object.ChildCount; i++) Object.GetChild(i).SetActive(true);
    }

    /// <summary>Deals until the board is not already solved: a solved deal would win on the first release.</summary>
    void Shuffle()
    {
        var cells = new SceneObject[g.ChildCount];
        for (int i = 0; i < cells.Length; i++) cells[i] = g.GetChild(i);
        var cellOfTile = new int[cells.Length];
        do Deal(cells, cellOfTile);
        while (cells.Length >= 2 && TileArrangement.IsSolved(cellOfTile));
    }

    void Deal(SceneObject[] cells, int[] cellOfTile)
    {
        for (int i = 0; i < TileCount; i++) g.GetChild(0).SiblingIndex = Random.Range(0, TileCount - 1);

        // The empty cell has no marker, so it stays at home: only an even arrangement of the tiles can
        // be slid back. An odd one becomes even by swapping the cells of the first two tiles.
        Read(cells, cellOfTile);
        if (!TileArrangement.IsEven(cellOfTile) && g.ChildCount >= 2)
        {
            g.GetChild(1).SiblingIndex = 0;
            Read(cells, cellOfTile);
        }
    }

    void Read(SceneObject[] cells, int[] cellOfTile)
    {
        for (int i = 0; i < cells.Length; i++) cellOfTile[i] = Array.IndexOf(cells, g.GetChild(i));
    }

    protected override void OnLateFrame()
    {
        if (Input.PointerUp && ChecksOnRelease) check();
    }

    /// <summary>Whether the win panel is up (the board takes no more keys).</summary>
    public bool Solved => winPanl.ActiveInHierarchy;

    /// <summary>A key slid a tile: the same check a release makes.</summary>
    public void CheckAfterKey()
    {
        if (ChecksOnRelease) check();
    }

    /// <summary>Whether a release now runs <see cref="check"/>.</summary>
    protected virtual bool ChecksOnRelease => true;

    public void check()
    {
        int solved = 0;
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var sprite = Object.GetChild(i).GetComponent<Sprite>();
            if (sprite is { IsVisible: true } && sprite.Color == c) solved++;
        }
        if (solved == TileCount) Won();
    }

    protected virtual void Won()
    {
        if (!winPanl.ActiveSelf) Runtime.GetSystem<SoundBank>().Play("chord");
        winPanl.SetActive(true);
    }
}
