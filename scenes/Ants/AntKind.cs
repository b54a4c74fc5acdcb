using Minigames.Platform;

namespace Minigames.Scenes.Ants;

/// <summary>How one kind of ant looks and walks: its colours, the sizes of its head, thorax and
/// abdomen (world units at ant size 1), and which front-leg rig it uses.</summary>
public sealed record AntKind(
    string Name,
    Color Body,
    Color Shine,
    Color Legs,
    float Head,
    (float W, float H) Thorax,
    (float W, float H) Abdomen,
    FrontLegs Front,
    bool Stripes = false,
    bool Twitchy = false);

/// <summary>The rig that walks the front legs.</summary>
public enum FrontLegs { Anchored, FixedSteps, SizedSteps }
