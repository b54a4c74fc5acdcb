/*
 * Holds named opaque colours that the drawing classes import with using static and pass to Pen.
 * Pen derives highlights, shadows and outlines from them, so changing one value shifts those
 * shades too.
 */
using SkiaSharp;

namespace Minigames.Tools.PictureGen;

/// <summary>The few colours the pictures share, so that a red is the same red everywhere.</summary>
public static class Palette
{
    /// <summary>
    /// Pen.Hex splits the number into red, green and blue bytes, here 232, 65 and 60, with full
    /// alpha. Callers wanting transparency apply WithAlpha to their own copy.
    /// </summary>
    public static readonly SKColor Red = Pen.Hex(0xE8413C);
    public static readonly SKColor Orange = Pen.Hex(0xF7931E);
    public static readonly SKColor Yellow = Pen.Hex(0xFFD23F);
    public static readonly SKColor Gold = Pen.Hex(0xF5B82E);
    public static readonly SKColor Green = Pen.Hex(0x5DBB46);
    public static readonly SKColor Leaf = Pen.Hex(0x3E9E3A);
    public static readonly SKColor DarkGreen = Pen.Hex(0x2E7D32);
    public static readonly SKColor Sky = Pen.Hex(0x5BC0EB);
    public static readonly SKColor Blue = Pen.Hex(0x3A7BD5);
    public static readonly SKColor Navy = Pen.Hex(0x2C4A8A);
    public static readonly SKColor Purple = Pen.Hex(0x8E5CC7);
    public static readonly SKColor Pink = Pen.Hex(0xFF8FB1);
    public static readonly SKColor Brown = Pen.Hex(0x9C6B3E);
    public static readonly SKColor DarkBrown = Pen.Hex(0x6B4226);
    public static readonly SKColor Wood = Pen.Hex(0xC98C4D);
    public static readonly SKColor Tan = Pen.Hex(0xE8C39E);
    public static readonly SKColor Skin = Pen.Hex(0xF6C8A0);
    public static readonly SKColor Cream = Pen.Hex(0xFFF4D6);
    public static readonly SKColor White = Pen.Hex(0xFAFAFA);
    public static readonly SKColor Grey = Pen.Hex(0x9EA7B3);
    public static readonly SKColor Steel = Pen.Hex(0xC5CCD6);
    public static readonly SKColor DarkGrey = Pen.Hex(0x5A6270);
    /// <summary>
    /// Pen.Eye and Pen.BeadEye write this same value as a literal, so a change here does not reach
    /// their pupils.
    /// </summary>
    public static readonly SKColor Ink = Pen.Hex(0x2B2B35);
    public static readonly SKColor Water = Pen.Hex(0x4FB3F0);
}
