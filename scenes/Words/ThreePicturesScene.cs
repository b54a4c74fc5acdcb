/*
 * Builds the three-picture scene in two layers: bands, boxes, drop hint and shadows in the world,
 * then the canvas and panels over them. One img3manager_emoji ties them together: Build fills its
 * band list, box holder and panels, wires the check, reload and next-level buttons to its methods,
 * and adds it to the scene afterwards. Box makes the draggable cards, and Shadow gives each one a
 * separate shadow that also carries its sounds.
 */
using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Words.PictureGameLook;

namespace Minigames.Scenes.Words;

/// <summary>
/// "img3", the three-picture game: nine large picture cards in the world on the grid cells
/// (x −1.5, 0, 1.5; y 2, 0, −2), three row bands behind them, the check button under the grid, the top
/// row with the back and home buttons, and the win and lose panels.
/// </summary>
public static class ThreePicturesScene
{
    /// <summary>A box is 1 × 1 in its own units (its touch area's size at rest), scaled to this.</summary>
    public const float BoxScale = 1.3f;
    /// <summary>
    /// Three 1.3 wide boxes spaced 1.5 apart span 4.3, leaving 0.2 at each end of the band. The
    /// height leaves 0.18 above and below a box, and 0.34 between bands, whose centres are 2 apart.
    /// </summary>
    static readonly Vector2 BandSize = new(4.7f, 1.66f);

    public static void Build(Scene s)
    {
        GameManager_emoji.ForScene(s, "img3");
        // The range handed to the camera is the outer edge of the top and bottom bands: 2 + 0.83 =
        // 2.83 either way.
        var camera = Camera(s, -2 - BandSize.Y / 2, 2 + BandSize.Y / 2, out _);

        var game = new img3manager_emoji { picturePlaceholder = PairsScene.Placeholder() };
        var bands = s.Create("layer");
        // Row 0 is at y 2, row 1 at 0 and row 2 at -2, so game.layer runs from top to bottom. The
        // result panels receive this same list.
        for (int row = 0; row < 3; row++)
            game.layer.Add(Band(s, bands, "row " + row, new Vector3(0, 2 - 2 * row, 0), BandSize, img3manager_emoji.Grey));

        game.boxHolder = s.Create("boxHolder");
        var boxes = new img3box_emoji[img3manager_emoji.Boxes];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = Box(s, game.boxHolder, img3manager_emoji.Cell(i));
        var hint = s.Create("drop hint");
        // At 1.52 wide it shows 0.11 beyond each edge of a box. Order -2 keeps it under the
        // shadows, which use -1, and it starts disabled.
        hint.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(BoxScale + 0.22f), CornerRadius = 0.28f, Color = Palette.Sun.WithAlpha(0.5f), OutlineColor = Palette.Sun, OutlineWidth = 0.07f, SortingOrder = -2, Enabled = false });
        hint.Add(new DropHint { boxHolder = game.boxHolder });
        var shadows = s.Create("shadows");
        var bank = s.Runtime.GetSystem<SoundBank>();
        // Shadows sit under their own parent, so boxHolder has nothing but boxes as children.
        foreach (var box in boxes) Shadow(s, shadows, box, bank);

        var canvas = Ui.Canvas(s, "Canvas");
        TopBar(s, canvas, "Three in order", "Drag the pictures so each row makes a set");
        CheckButton(canvas).OnClick.Add(game.check);

        var panels = Ui.Canvas(s, "Panels", sortingOrder: 10);
        game.winPanl = ResultPanel(s, panels, "winPanl", won: true, "Every row is a set.", game.layer, game.reload, game.nextLevel);
        game.losePanl = ResultPanel(s, panels, "losePanl", won: false, "The red rows are not sets yet.", game.layer, game.reload, game.nextLevel);
        game.noPictures = NoPictures(s, panels);

        var manager = s.Create("img3manager_emoji");
        manager.Add(game);
        // The key marker takes the size of a box at rest, so it must follow BoxScale.
        manager.Add(new ThreePicturesKeys { game = game, marker = KeyFrame(s, new Vector2(BoxScale)) });
        manager.Add(new KeyboardPlay());
        canvas.Add(new Minigames.Frame.KeyHint { notice = FrameLook.Notice(canvas), text = "Arrows move · Enter picks up and swaps" });
        QuitConfirm.Add(s, backButton: false);
    }

    /// <summary>A picture box: the card (its sprite), a 1 × 1 touch area, the script; child 0 the
    /// picture's layer (a soft face), whose child 0 is the picture.</summary>
    static img3box_emoji Box(Scene s, SceneObject holder, Vector3 at)
    {
        // Child sizes are in box units and are multiplied by BoxScale: the 0.9 face is drawn 1.17
        // wide and the 0.74 picture about 0.96.
        var box = s.Create("box", holder);
        box.Position = at;
        box.LocalScale = new Vector3(BoxScale, BoxScale, 1);
        box.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = Vector2.One, CornerRadius = 0.16f, Color = Color.White, SortingOrder = img3box_emoji.RestOrder });
        // The touch area starts off and nothing in this class turns it on, so a box ignores
        // touches until other code enables it.
        box.Add(new BoxArea2D { Size = new Vector2(img3box_emoji.RestSize), Enabled = false });
        var script = box.Add(new img3box_emoji());

        var layer = s.Create("picture layer", box);
        layer.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(0.9f, 0.9f), CornerRadius = 0.12f, Color = Palette.PaperShade, SortingOrder = img3box_emoji.RestPictureOrder });
        var picture = s.Create("picture", layer);
        picture.Add(new Sprite { Size = new Vector2(0.74f, 0.74f), Color = Color.White, SortingOrder = img3box_emoji.RestPictureOrder });
        // Keeps the picture sprite switched off while it has no texture, so just the soft face
        // shows.
        picture.Add<PictureSlot>();
        return script;
    }

    /// <summary>
    /// The shadow is not a child of the box, so it does not move by itself; CardLift holds the box
    /// and both sounds. It starts 0.07 * 1.3 = 0.091 below the box.
    /// </summary>
    static void Shadow(Scene s, SceneObject shadows, img3box_emoji box, SoundBank bank)
    {
        var shadow = s.Create("shadow", shadows);
        shadow.Position = box.Object.Position + new Vector3(0, -0.07f * BoxScale, 0);
        shadow.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(BoxScale), CornerRadius = 0.2f, Color = Palette.Shadow, SortingOrder = -1 });
        var up = shadow.Add(new AudioSource { Clip = bank.Get("tap") });
        // A second object gives the put-down sound its own clip and volume, apart from the pick-up
        // source.
        var down = s.Create("put down", shadow).Add(new AudioSource { Clip = bank.Get("pop"), Volume = 0.7f });
        shadow.Add(new CardLift { box = box, pickUp = up, putDown = down });
    }
}
