using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.Tests.Words;

[Collection("word games")]
public class PictureScenesTests
{
    /// <summary>Opened straight from the command line, each picture game makes its content holder from
    /// the built-in document (tagged as the entry scene tags it, so the home button still clears it)
    /// and deals at once; opened from the menus it uses the holder that is there.</summary>
    [Theory]
    [InlineData("img3")]
    [InlineData("img4")]
    public void A_picture_game_opened_directly_makes_its_content_on_the_spot_and_from_the_menus_uses_the_holders(string scene)
    {
        using var data = new TempDir();
        using var rt = new Runtime(new RuntimeOptions { Seed = 1, Input = new ScriptedInput(), Log = new Log { Echo = false }, DataDir = data.Path });
        SceneList.Register(rt.Scenes);
        rt.Start(scene);
        for (int f = 0; f < 3; f++) rt.Step();
        var holder = GameManager_emoji.gm_emoji_instance!;
        Assert.Equal(rt, holder.Runtime);
        Assert.Equal(scene, holder.myGame);
        Assert.Equal("deleteme", holder.Object.Tag);
        Assert.True(holder.img3img1.Count >= 20 && holder.img42difimg.Count >= 20);
        for (int f = 0; f < 120; f++) rt.Step();
        Assert.Equal(scene, rt.Scenes.ActiveName); // no trip to "words"
        if (scene == "img3") Assert.Equal(3, rt.FindObjectOfType<img3manager_emoji>()!.spriteIndex.Count);
        else Assert.Contains(rt.FindObjectOfType<img4manager_emoji>()!.kholder, k => k >= 0);
        Assert.NotEqual("", rt.FindObjectOfType<img4manager_emoji>()?.Question(0).Value ?? "dealt");

        rt.Scenes.Load("submenu");
        rt.Step();
        rt.Scenes.Load(scene);
        for (int f = 0; f < 3; f++) rt.Step();
        Assert.Same(holder, GameManager_emoji.gm_emoji_instance);
        Assert.Single(rt.FindObjectsOfType<GameManager_emoji>(includeInactive: true));
        Assert.Equal(0, rt.ErrorCount);
        Assert.Equal(0, rt.Log.Count("error"));
    }
}
