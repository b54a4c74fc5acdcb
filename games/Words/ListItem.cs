namespace Minigames.Games.Words;

/// <summary>The content document: ten sheets of rows, read from JSON by field name.</summary>
public sealed class ListItem
{
    public Values[]? awordsheet;
    public Values[]? swordsheet;
    public Values[]? rwordsheet;
    public Values[]? ewordsheet;
    public Values[]? img1wordsheet;
    public Values[]? img2wordsheet;
    public Values[]? img3wordsheet;
    public Values[]? img4wordsheet;
    public Values[]? epuzzlesheet;
    public Values[]? img4diffsheet;
}

/// <summary>One row of a sheet; each sheet uses only some of the columns.</summary>
public sealed class Values
{
    public string? word;
    public string? word1;
    public string? word2;
    public string? word3;
    public string? word4;
}
