using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Merge;

/// <summary>One cell of the board: its value, and the coloured square and number that show it.</summary>
public sealed class TileMerge : Component
{
    public int indRow;
    public int indCol;
    public int number;
    public bool mergedThisTurn;

    /// <summary>The number shown; by default the first text among the tile's children.</summary>
    public Text? TileText;
    /// <summary>The coloured square; by default the image on the child "NumberedCell".</summary>
    public Image? TileImage;
    /// <summary>Plays "Appear" and "Merge"; by default the animator on the tile itself.</summary>
    public Animator? anim;

    public int Number
    {
        get => number;
        set
        {
            number = value;
            if (value == 0) SetEmpty();
            else
            {
                ApplyStyle(value);
                SetVisible();
            }
        }
    }

    protected override void OnCreated()
    {
        TileText ??= Object.GetComponentInChildren<Text>(includeInactive: true);
        TileImage ??= Object.Find("NumberedCell")?.GetComponent<Image>();
        anim ??= GetComponent<Animator>();
    }

    // The face (the image and its number) drawn away from the cell while it slides in.
    Vector2 _slideOffset;
    float _slideTime, _slideLeft;

    /// <summary>Shows only the board behind the cell.</summary>
    public void SetEmpty()
    {
        ShowFace(false);
        EndSlide();
    }

    public void SetVisible() => ShowFace(true);

    void ShowFace(bool shown)
    {
        if (TileImage != null) TileImage.Enabled = shown;
        if (TileText != null) TileText.Enabled = shown;
    }

    public void ApplyStyle(int num)
    {
        int index = num switch
        {
            2 => 0,
            4 => 1,
            8 => 2,
            16 => 3,
            32 => 4,
            64 => 5,
            128 => 6,
            256 => 7,
            512 => 8,
            1024 => 9,
            2048 => 10,
            4096 => 11,
            _ => -1,
        };
        if (index < 0)
        {
            Log.Error("Check the numbers that you pass to ApplyStyle!");
            return;
        }
        ApplyStyleFromHolder(index);
    }

    public void ApplyStyleFromHolder(int index)
    {
        var styles = TileStyleHolderMerge.Instance?.TileStyles;
        if (styles == null || index < 0 || index >= styles.Length || styles[index] == null)
        {
            Log.Error($"No tile style {index} for {Object.Path}: the scene needs a TileStyleHolderMerge with 12 styles.");
            return;
        }
        var style = styles[index];
        if (TileText != null)
        {
            TileText.Value = style.NumberText;
            TileText.Color = style.TextColor;
        }
        if (TileImage != null) TileImage.Color = style.TileColor;
    }

    /// <summary>Draws the face where <paramref name="from"/> shows its own and glides it home over
    /// <paramref name="seconds"/>, so a tile that moved one cell is seen to slide.</summary>
    public void SlideFrom(TileMerge from, float seconds)
    {
        if (TileImage == null || seconds <= 0) return;
        var here = UISystem.LayoutOf(Object).Rect.Min;
        var there = UISystem.LayoutOf(from.Object).Rect.Min;
        _slideOffset = there - here + from.CurrentSlideOffset;
        _slideTime = _slideLeft = seconds;
        PlaceFace();
    }

    Vector2 CurrentSlideOffset => _slideLeft > 0 ? _slideOffset * (_slideLeft / _slideTime) : Vector2.Zero;

    protected override void OnLateFrame()
    {
        if (_slideLeft <= 0) return;
        _slideLeft -= Time.DeltaTime;
        PlaceFace();
    }

    void PlaceFace()
    {
        var o = CurrentSlideOffset;
        if (TileImage != null) TileImage.Object.LocalPosition = new Vector3(o.X, o.Y, 0);
    }

    void EndSlide()
    {
        if (_slideLeft <= 0) return;
        _slideLeft = 0;
        PlaceFace();
    }

    public void PlayAppearAnimation() => anim?.SetTrigger("Appear");

    public void PlayMergeAnimation() => anim?.SetTrigger("Merge");
}
