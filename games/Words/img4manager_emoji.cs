using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// The four-picture game ("img4"): three rows, each a question and four pictures, three that belong
/// together and one that does not (a content row each). The player marks one picture per row and
/// checks: rows whose mark is on the odd one turn green, the others red, and the win panel (all three
/// right) or the lose panel shows at once. The odd picture is dealt into the box that stands first in
/// its row, the one with <see cref="img4box_emoji.answer"/>; the shuffles never move a row's last box,
/// so the odd picture is never in the fourth place.
/// </summary>
public sealed class img4manager_emoji : Component
{
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Green = new(0, 1, 0, 1);

    public const int Rows = 3, PerRow = 4;
    public const float ArrangeSeconds = 0.25f, CheckAfter = 0.3f, DealWait = 1f;
    public static readonly float[] RowX = { -1.8f, -0.6f, 0.6f, 1.8f };

    /// <summary>The check control; off from a check until 0.3 s after the next arrangement.</summary>
    public Button? checkbutton;
    public SceneObject? winPanl;
    public SceneObject? losePanl;
    /// <summary>Parent of the three row markers (child r marks row r), each with a coloured sprite.</summary>
    public SceneObject? layer;
    /// <summary>Parent of the three question labels: row r's text is child r → child 0 → child 0.</summary>
    public SceneObject? textHolder;
    public SceneObject? first, second, third;
    public SceneObject? bg;
    /// <summary>Loop counter of dealing and shuffling; after a check, the number of rows answered right.</summary>
    public int i;
    /// <summary>Entry r: the content row drawn for row r.</summary>
    public readonly int[] kholder = new int[Rows];
    /// <summary>The address of the last picture asked for.</summary>
    public string imgurl = "";
    /// <summary>The rows in order: first, second, third.</summary>
    public readonly List<SceneObject> helpra = new();

    /// <summary>What a picture shows until it has arrived.</summary>
    public Texture? picturePlaceholder;
    /// <summary>Shown instead of a game when the content has no rows for it.</summary>
    public SceneObject? noPictures;

    protected override void OnStarted()
    {
        helpra.Add(first!);
        helpra.Add(second!);
        helpra.Add(third!);
        StartTask(stepone(), nameof(stepone));
    }

    public Text Question(int row) => textHolder!.GetChild(row).GetChild(0).GetChild(0).GetComponent<Text>()!;

    /// <summary>Deals three new rows, drawn independently (two rows may show the same content row).</summary>
    IEnumerator<Wait> stepone()
    {
        foreach (var group in helpra)
            for (int b = 0; b < group.ChildCount; b++) img4box_emoji.Of(group.GetChild(b)).Area.Enabled = false;

        var h = GameManager_emoji.gm_emoji_instance;
        if (h == null || h.img42difimg.Count == 0)
        {
            Log.Error(h == null
                ? "The four-picture game has no word-game content: open it from the word-game menus."
                : "The four-picture game has no rows in its content (img4diffsheet): nothing to deal.");
            noPictures?.SetActive(true);
            if (checkbutton != null) checkbutton.Interactable = false;
            yield break;
        }

        for (i = 0; i < Rows; i++)
        {
            int j = Random.Range(0, h.img42difimg.Count - 1);
            kholder[i] = j;
            Question(i).Value = h.img42q[j];
            var group = helpra[i];
            requestPicture(group.GetChild(0), h.img42difimg[j]);
            requestPicture(group.GetChild(1), h.img42img1[j]);
            requestPicture(group.GetChild(2), h.img42img2[j]);
            requestPicture(group.GetChild(3), h.img42img3[j]);
        }
        foreach (var group in helpra) shuffleRow(group);
        changeIndex();
        yield return Wait.Seconds(DealWait);
    }

    void requestPicture(SceneObject box, string name)
    {
        imgurl = Runtime.GetSystem<ContentAddresses>().PictureUrl(name);
        Runtime.GetSystem<ImageFetcher>().Show(img4box_emoji.Of(box).Picture, imgurl, picturePlaceholder, 0.25f);
    }

    /// <summary>Four moves of the row's first box to a place from 0 to 2: the last box never moves.</summary>
    void shuffleRow(SceneObject group)
    {
        for (i = 0; i < PerRow; i++) group.GetChild(0).SiblingIndex = Random.Range(0, PerRow - 2);
    }

    /// <summary>Shuffles the rows as they are and slides every box to its new place; also a panel's
    /// "try again".</summary>
    public void changeIndex()
    {
        foreach (var group in helpra)
            for (int b = 0; b < group.ChildCount; b++)
            {
                var box = img4box_emoji.Of(group.GetChild(b));
                box.Area.Enabled = false;
                box.sp!.Color = img4box_emoji.White;
            }
        foreach (var group in helpra) shuffleRow(group);
        foreach (var group in helpra)
            for (int b = 0; b < group.ChildCount; b++) arrange(group.GetChild(b));
        for (int r = 0; r < layer!.ChildCount; r++) layer.GetChild(r).GetComponent<Sprite>()!.Color = Grey;
    }

    /// <summary>Slides a box to the place of its index in the row and lets it be pressed once there.</summary>
    public void arrange(SceneObject g)
    {
        int index = g.SiblingIndex;
        if (index is >= 0 and < PerRow)
            Tweens.Move(g, new Vector3(RowX[index], g.Position.Y, 0), ArrangeSeconds).OnComplete(img4box_emoji.Of(g).ColliderOn);
        StartTask(enableCheckButton(), nameof(enableCheckButton));
    }

    IEnumerator<Wait> enableCheckButton()
    {
        yield return Wait.Seconds(CheckAfter);
        if (checkbutton != null) checkbutton.Interactable = true;
    }

    /// <summary>Bound to the check control: a row counts when its marked box is the odd one.</summary>
    public void Check()
    {
        if (checkbutton != null) checkbutton.Interactable = false;
        i = 0;
        for (int r = 0; r < layer!.ChildCount; r++) layer.GetChild(r).GetComponent<Sprite>()!.Color = Red;
        for (int r = 0; r < helpra.Count; r++)
        {
            var group = helpra[r];
            for (int b = 0; b < group.ChildCount; b++)
            {
                var box = img4box_emoji.Of(group.GetChild(b));
                if (box.sp!.Color != Green || !box.answer) continue;
                i++;
                layer.GetChild(r).GetComponent<Sprite>()!.Color = Green;
            }
        }
        (i == Rows ? winPanl : losePanl)!.SetActive(true);
    }

    /// <summary>A panel's "new pictures": every box back to its first place, then a new deal.</summary>
    public void Next()
    {
        foreach (var group in helpra)
            for (int index = 0; index < PerRow; index++)
            {
                var g = group.GetChild(index);
                var box = img4box_emoji.Of(g);
                g.SiblingIndex = box.myIndex;
                g.Position = box.myPos;
            }
        StartTask(stepone(), nameof(stepone));
    }
}
