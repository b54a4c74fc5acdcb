using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;
using static Minigames.Scenes.Words.PictureGameLook;

namespace Minigames.Scenes.Words;

/// <summary>
/// "img4", the four-picture game: three row bands in the world (y 2.05, 0, −2.05), each with its
/// question over four picture cards (x −1.8, −0.6, 0.6, 1.8), the check button under them, the top
/// row with the back and home buttons, and the win and lose panels.
/// </summary>
public static class OddOneOutScene
{
    public static readonly float[] RowY = { 2.05f, 0, -2.05f };
    const float CardsBelow = 0.26f, QuestionAbove = 0.6f, Rim = 0.08f;
    static readonly Vector2 BandSize = new(4.9f, 1.85f);
    static readonly Vector2 CardSize = new(1.08f, 1.08f);

    public static void Build(Scene s)
    {
        GameManager_emoji.ForScene(s, "img4");
        var camera = Camera(s, RowY[2] - BandSize.Y / 2, RowY[0] + BandSize.Y / 2, out var sky);

        var game = new img4manager_emoji { picturePlaceholder = PairsScene.Placeholder(), bg = sky };
        game.layer = s.Create("layer");
        for (int r = 0; r < 3; r++) Band(s, game.layer, "row " + r, new Vector3(0, RowY[r], 0), BandSize, img4manager_emoji.Grey);

        var bank = s.Runtime.GetSystem<SoundBank>();
        game.first = Row(s, "first", RowY[0] - CardsBelow, bank);
        game.second = Row(s, "second", RowY[1] - CardsBelow, bank);
        game.third = Row(s, "third", RowY[2] - CardsBelow, bank);

        var canvas = Ui.Canvas(s, "Canvas");
        TopBar(s, canvas, "Odd one out", "Tap the picture that does not belong");
        game.textHolder = Ui.Child(canvas, "textHolder", UIRect.Stretch());
        for (int r = 0; r < 3; r++) Question(game.textHolder, ScreenY(camera, RowY[r] + QuestionAbove));
        game.checkbutton = CheckButton(canvas);
        game.checkbutton.Interactable = false; // on 0.3 s after the first arrangement, as after every other
        game.checkbutton.OnClick.Add(game.Check);

        var panels = Ui.Canvas(s, "Panels", sortingOrder: 10);
        var rows = game.layer.Children.ToList();
        game.winPanl = ResultPanel(s, panels, "winPanl", won: true, "You found every odd one out.", rows, game.changeIndex, game.Next);
        game.losePanl = ResultPanel(s, panels, "losePanl", won: false, "Look again at the red rows.", rows, game.changeIndex, game.Next);
        game.noPictures = NoPictures(s, panels);

        var manager = s.Create("img4manager_emoji");
        manager.Add(game);
        manager.Add(new OddOneOutKeys { game = game, marker = KeyFrame(s, CardSize) });
        manager.Add(new KeyboardPlay());
        canvas.Add(new Minigames.Frame.KeyHint { notice = Notice(canvas), text = "Arrows move · Space marks · Tab to Check" });
        QuitConfirm.Add(s, backButton: false);
    }

    /// <summary>A question label in the shape the game reads: the holder, its child 0, and that one's
    /// child 0 with the text.</summary>
    static void Question(SceneObject textHolder, float y)
    {
        var holder = Ui.Child(textHolder, "question", At(W / 2, y, 440, 44));
        var line = Ui.Child(holder, "line", UIRect.Stretch());
        Ui.Child(line, "text", UIRect.Stretch()).Add(new Text
        {
            Value = "", FontSize = TypeScale.Label, Bold = true, Color = Palette.Paper, ShadowColor = Palette.TextShadow,
            BestFit = true, MinSize = 16, MaxSize = TypeScale.Label, Wrap = false,
        });
    }

    /// <summary>A row of four boxes; the first is the odd one out.</summary>
    static SceneObject Row(Scene s, string name, float y, SoundBank bank)
    {
        var row = s.Create(name);
        for (int i = 0; i < img4manager_emoji.PerRow; i++) Box(s, row, new Vector3(img4manager_emoji.RowX[i], y, 0), answer: i == 0, bank);
        return row;
    }

    /// <summary>A picture box: its sprite the mark (white or green, drawn as the rim), a touch area,
    /// the script; child 0 the face (shaded to match the mark) with the picture as its child 0, then
    /// the card's shadow.</summary>
    static void Box(Scene s, SceneObject row, Vector3 at, bool answer, SoundBank bank)
    {
        var box = s.Create("box", row);
        box.Position = at;
        var mark = box.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = CardSize, CornerRadius = 0.18f, Color = img4box_emoji.White, SortingOrder = 2 });
        box.Add(new BoxArea2D { Size = CardSize });
        var script = box.Add(new img4box_emoji { answer = answer });
        box.Add(new AudioSource { Clip = bank.Get("tap") });
        box.Add(new MarkFeedback { box = script });

        var content = s.Create("content", box);
        var face = content.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = CardSize - new Vector2(2 * Rim), CornerRadius = 0.13f, Color = Color.White, SortingOrder = 3 });
        content.Add(new CardTint { state = mark, neutral = face.Color });
        var picture = s.Create("picture", content);
        picture.Add(new Sprite { Size = new Vector2(0.76f, 0.76f), Color = Color.White, SortingOrder = 4 });
        picture.Add<PictureSlot>();

        var shadow = s.Create("shadow", box);
        shadow.LocalPosition = new Vector3(0, -0.07f, 0);
        shadow.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = CardSize, CornerRadius = 0.18f, Color = Palette.Shadow, SortingOrder = 1 });
    }
}
