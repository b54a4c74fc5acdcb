#pragma warning disable CS8981 // the class keeps the name the scenes use
namespace Minigames.Games.Sliding;

/// <summary>The preview of the hard board.</summary>
public sealed class hidetilesra : SlidingPreview;
