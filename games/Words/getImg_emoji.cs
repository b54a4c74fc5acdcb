using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>Loads the picture at <see cref="url"/> into the image widget on its object.</summary>
public sealed class getImg_emoji : Component
{
    public string url = "";

    protected override void OnStarted()
        => Runtime.GetSystem<ImageFetcher>().Load(url).Into(GetComponent<Image>()!).Cached(true).Start();
}
