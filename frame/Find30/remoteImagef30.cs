using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Downloads the find-30 picture with its progress shown, then puts it in its two places and
/// hides itself; on an error it shows the message and the retry control. A picture that cannot be
/// downloaded while the built-in one is at hand is played with that one, and <see cref="fallbackNote"/> says so.</summary>
public sealed class remoteImagef30 : Component
{
    public const float FadeSeconds = 0.8f;

    public string url = "";
    public Sprite? sp1, sp2;
    public Texture? loadingSpr;
    public Text? statusTxt;
    /// <summary>Optional: where the player reads that the built-in picture stands in.</summary>
    public Text? fallbackNote;

    public const string FallbackMessage = "No new picture could be downloaded: this is the built-in one.";

    protected override void OnStarted()
    {
        var holder = Object.GetChild(0);
        statusTxt = holder.GetChild(1).GetComponent<Text>();
        var image = holder.GetChild(0).GetComponent<Image>()!;
        var retry = holder.GetChild(2);

        ImageRequest? request = null;
        bool failed = false;
        request = Runtime.GetSystem<ImageFetcher>().Load(url)
            .Into(image)
            .Placeholder(loadingSpr)
            .FadeIn(FadeSeconds)
            .Cached(true)
            .OnStart(() => statusTxt!.Value = "Download has been started.")
            .OnProgress(p => statusTxt!.Value = "Download progress: " + p.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .OnDownloaded(() => statusTxt!.Value = "Download has been completed.")
            .OnLoaded(picture =>
            {
                statusTxt!.Value = "";
                if (fallbackNote != null && request?.Source != "fallback") fallbackNote.Value = ""; // a retry got through
                sp1!.Texture = picture;
                sp2!.Texture = picture;
                Object.SetActive(false);
            })
            .OnFallback((_, why) =>
            {
                Log.Warning($"The find-30 picture could not be downloaded ({why}); the built-in one stands in.");
                if (fallbackNote != null) fallbackNote.Value = FallbackMessage;
            })
            .OnError(message =>
            {
                failed = true;
                statusTxt!.Value = "Got error : " + message;
                retry.SetActive(true);
            })
            // Only a download that ended with a picture has "finished"; a failure has said its error.
            .OnEnd(() => { if (!failed) Log.Info("Operation has been finished."); })
            .Start();
    }

    /// <summary>Bound to the retry control: reloads the scene, and so the download.</summary>
    public void reloadScene() => Scenes.Load(Scenes.ActiveIndex);
}
