using Minigames.Games.Pipes;
using Minigames.Platform;

namespace Minigames.Scenes.Pipes;

/// <summary>The look of one kind of board: its name in the win message, its title, its colours and,
/// for the neon cables, the four materials that <see cref="changeColor"/> paints anew on every board
/// (made afresh for each scene, so one board's colours never leak into another): the fittings (plugs
/// and hubs), the tiles, the rim of the frame and the end pieces. The cables themselves keep their
/// neon glow, so a board stays bright whatever colours it draws.</summary>
public sealed class PipeKind
{
    public int Kind { get; private init; }
    /// <summary>The name in "You win … mode".</summary>
    public string Mode { get; private init; } = "";
    public string Title { get; private init; } = "";
    public Color SkyTop { get; private init; }
    public Color SkyBottom { get; private init; }
    public Color Frame { get; private init; }
    public Color FrameEdge { get; private init; }
    public Color Well { get; private init; }
    public Color Tile { get; private init; }
    public Color TileEdge { get; private init; }
    public Color Accent { get; private init; }
    public Color Spark { get; private init; }

    // The neon cables' materials (see above).
    public Material? Fittings { get; private init; }
    public Material? TileMaterial { get; private init; }
    public Material? Rim { get; private init; }
    public Material? Ends { get; private init; }

    public static PipeKind For(int kind) => kind switch
    {
        PipeSizes.Metal => new PipeKind
        {
            Kind = kind, Mode = "Metal", Title = "Metal Pipes",
            SkyTop = Color.FromHex("#3C4E63"), SkyBottom = Color.FromHex("#141B24"),
            Frame = Color.FromHex("#4A5564"), FrameEdge = Color.FromHex("#1C232C"), Well = Color.FromHex("#1E252E"),
            Tile = Color.FromHex("#323C48"), TileEdge = Color.FromHex("#262E38"),
            Accent = Color.FromHex("#D0A043"), Spark = Color.FromHex("#FFE27A"),
        },
        PipeSizes.Water => new PipeKind
        {
            Kind = kind, Mode = "Water", Title = "Water Pipes",
            SkyTop = Color.FromHex("#7FD8EC"), SkyBottom = Color.FromHex("#1D7FAE"),
            Frame = Color.FromHex("#F4EBD8"), FrameEdge = Color.FromHex("#B8A27C"), Well = Color.FromHex("#9CCFDC"),
            Tile = Color.FromHex("#DDF3F7"), TileEdge = Color.FromHex("#B5DDE6"),
            Accent = Color.FromHex("#2D7DD2"), Spark = Color.FromHex("#3FB2FF"),
        },
        _ => new PipeKind
        {
            Kind = PipeSizes.Neon, Mode = "Neon", Title = "Neon Cables",
            SkyTop = Color.FromHex("#2A1459"), SkyBottom = Color.FromHex("#07041A"),
            Frame = Color.FromHex("#1A1236"), FrameEdge = Color.FromHex("#0B0820"), Well = Color.FromHex("#05030F"),
            Tile = Color.FromHex("#707070"), TileEdge = Color.FromHex("#0B0820"),
            Accent = Color.FromHex("#E04FFF"), Spark = Color.FromHex("#FFFFFF"),
            Fittings = new Material { Color = Color.FromHex("#FF4FD8") },
            TileMaterial = new Material { Color = Color.FromHex("#3A2F6E") },
            Rim = new Material { Color = Color.FromHex("#E04FFF") },
            Ends = new Material { Color = Color.FromHex("#FFD23F") },
        },
    };
}
