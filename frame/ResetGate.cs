using System.Runtime.CompilerServices;
using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>
/// The one door to the reset scene, which erases every stored key when it opens. Only the confirmed
/// "Erase" of <see cref="resetProgress"/> arms it; the reset scene takes the arming as it is built and
/// erases only then. Reached any other way (a random or relative index, a direct start) it erases
/// nothing. The arming lives in memory, per runtime, and is used up by the one load it was made for.
/// </summary>
public static class ResetGate
{
    public const string SceneName = "resetall";
    public const string Question = "This erases all progress: levels, scores, downloaded words. Erase?";

    static readonly ConditionalWeakTable<Runtime, StrongBox<bool>> Armed = new();

    internal static void Arm(Runtime rt) => Armed.GetOrCreateValue(rt).Value = true;

    /// <summary>Whether the reset was confirmed; the arming is used up.</summary>
    public static bool Take(Runtime rt)
    {
        if (!Armed.TryGetValue(rt, out var box) || !box.Value) return false;
        box.Value = false;
        return true;
    }
}
