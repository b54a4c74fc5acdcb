using StbImageSharp;

namespace Minigames.Platform;

/// <summary>Turns PNG (or other stb-readable) bytes into an RGBA <see cref="Texture"/> with a managed
/// decoder, so it works without a window. The size in the header is checked before any pixel is
/// decoded; anything wrong comes back as an error text, never as an exception.</summary>
public static class PictureDecoder
{
    public const int DefaultMaxSide = 2048;

    public static bool TryDecode(byte[] bytes, string name, int maxSide, out Texture? texture, out string error)
    {
        texture = null;
        if (bytes.Length == 0) { error = "the picture is empty"; return false; }
        try
        {
            ImageInfo? info;
            using (var ms = new MemoryStream(bytes, writable: false)) info = ImageInfo.FromStream(ms);
            if (info is not { } i) { error = "not a picture that can be read (damaged, or of a kind that is not known)"; return false; }
            if (i.Width <= 0 || i.Height <= 0) { error = $"the picture has no size ({i.Width} × {i.Height})"; return false; }
            if (i.Width > maxSide || i.Height > maxSide)
            {
                error = $"the picture is too large: {i.Width} × {i.Height}, more than {maxSide} × {maxSide}";
                return false;
            }
            var img = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (img.Width != i.Width || img.Height != i.Height || img.Data.Length != img.Width * img.Height * 4)
            {
                error = "the picture could not be decoded";
                return false;
            }
            texture = new Texture(img.Width, img.Height, img.Data, name);
            error = "";
            return true;
        }
        catch (Exception ex)
        {
            error = "the picture is damaged: " + Printable(ex.Message);
            return false;
        }
    }

    /// <summary>The decoder's message without the control characters (bytes of the picture) it may carry.</summary>
    static string Printable(string message)
    {
        var chars = message.Where(c => !char.IsControl(c)).ToArray();
        var text = new string(chars).Trim().TrimEnd(':').Trim();
        return text.Length > 0 ? text : "it ends too soon or its data is wrong";
    }
}
