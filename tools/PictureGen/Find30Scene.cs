namespace Minigames.Tools.PictureGen;

public static class Find30Scene
{
    public const string FileName = "find30.png";
    public const string MarksFileName = "find30-marks.json";
    public static void Write(PictureBook book, string folder) { }
    public static void Preview(PictureBook book, string path) { }
}
