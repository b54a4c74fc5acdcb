using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Downloads the find-30 picture with its progress shown, then puts it in its two places and
/// hides itself; on an error it shows the message and the retry control.</summary>
public sealed class remoteImagef30 : Component
{
    public const float FadeSeconds = 0.8f;

    public string url = "";
    public Sprite? sp1, sp2;
    public Texture? loadingSpr;
    public Text? statusTxt;

    protected override void OnStarted()
    {
        var holder = Object.GetChild(0);
        statusTxt = holder.GetChild(1).GetComponent<Text>();
        var image = holder.GetChild(0).GetComponent<Image>()!;
        var retry = holder.GetChild(2);

        Runtime.GetSystem<ImageFetcher>().Load(url)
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
                sp1!.Texture = picture;
                sp2!.Texture = picture;
                Object.SetActive(false);
            })
            .OnError(message =>
            {
                statusTxt!.Value = "Got error : " + message;
                retry.SetActive(true);
            })
            .OnEnd(() => Log.Info("Operation has been finished."))
            .Start();
    }

    /// <summary>Bound to the retry control: reloads the scene, and so the download.</summary>
    public void reloadScene() => Scenes.Load(Scenes.ActiveIndex);
}
