/*
 * Maps progress from 0 to 1 onto stateless curves: Easing.Apply picks a formula by Ease and
 * travels from 0 to 1, while Punch swings around 0 and comes back to it.
 */
namespace Minigames.Platform;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, OutBack, OutElastic, OutBounce, InOutSine }

public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            // Passes 1 before settling: t = 0.5 gives about 1.09.
            case Ease.OutBack:
                const float c1 = 1.70158f, c3 = c1 + 1;
                return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
            case Ease.OutElastic:
                // At t = 1 the formula gives about 1.0005, so both ends are returned exactly.
                if (t == 0 || t == 1) return t;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case Ease.OutBounce:
                const float n1 = 7.5625f, d1 = 2.75f;
                // Four parabolas that meet at 1; the later three shift t to their own lowest
                // points, at 0.75, 0.9375 and 0.984375.
                if (t < 1 / d1) return n1 * t * t;
                if (t < 2 / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
                if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
                t -= 2.625f / d1; return n1 * t * t + 0.984375f;
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            default: return t;
        }
    }

    /// <summary>The shape of a punch at progress t: swings around 0, <paramref name="vibrato"/> swings in
    /// all, shrinking to 0 at the end; each swing back past the start reaches <paramref name="elasticity"/>
    /// of the forward swing before it.</summary>
    public static float Punch(float t, int vibrato, float elasticity)
    {
        if (t <= 0 || t >= 1) return 0;
        int n = Math.Max(1, vibrato);
        float x = t * n;
        // Rounding can lift t * n to n itself; the cap keeps k on the last swing.
        int k = Math.Min((int)x, n - 1);
        float lobe = MathF.Sin(MathF.PI * (x - k));
        float amp = 1f - (float)k / n;
        // With vibrato 4 and elasticity 0.5, t = 0.375 gives k = 1, lobe 1 and amp 0.75, so the
        // result is -0.375.
        return (k % 2 == 0 ? amp : -amp * Math.Clamp(elasticity, 0f, 1f)) * lobe;
    }
}
