namespace Minigames.Platform;

/// <summary>How a physics body moves: by the solver (gravity, forces, contacts), only by code (and by a
/// velocity a script gives it), or not at all.</summary>
public enum BodyType { Dynamic, Kinematic, Static }
