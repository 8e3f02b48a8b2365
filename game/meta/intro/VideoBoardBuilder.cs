using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// Builds the lab's intro board: a screen on a stand showing the town under goo (painted in code), the
/// town's call for help, the heroine's answer that flies off to her sticker, and the board's hint.
/// It stands in front of the lab camera's intro point, placed when the lab first runs.
/// </summary>
public static class VideoBoardBuilder
{
    public const string HelpText = "HELP! The slimes are everywhere!";
    public const string AnswerText = "Hang on, I'm coming!";
    public const string BoardText = "Mix heroes to save the town!";
    public const int SortingOrder = 25;

    public static VideoScreen Build()
    {
        var go = new GameObject("VideoScreen");
        go.SetActive(false);
        var screen = go.AddComponent<VideoScreen>();
        go.AddComponent<VideoBoardPlacer>();

        var stand = new GameObject("Board").Transform;
        stand.SetParent(go.Transform, false);
        var picture = WorldBuilder.Child("Picture", PrimitiveShape.Quad, Vector3.Zero, new Vector3(4.1f, 2.6f, 1f), Color.White, stand);
        // The frame and its stand hang under the picture (in its scaled space), so they show and hide with it.
        var size = picture.Transform.LocalScale;
        WorldBuilder.Child("Frame", PrimitiveShape.Box, new Vector3(0f, 0f, 0.06f), new Vector3(4.4f / size.X, 2.9f / size.Y, 0.1f), Palette.Night, picture.Transform);
        WorldBuilder.Child("Leg", PrimitiveShape.Cylinder, new Vector3(0f, -2.2f / size.Y, 0.1f), new Vector3(0.16f / size.X, 1.5f / size.Y, 0.16f), Palette.Copper, picture.Transform);
        picture.CastShadows = false;
        picture.Material.MainTexture = PaintVideo();
        picture.Material.RenderQueueTransparent = true;
        screen._videoScreen = picture;
        // The heroine's sticker on the frame's corner, where her answer flies to.
        var sticker = WorldBuilder.Child("Sticker", PrimitiveShape.Sphere, new Vector3(1.9f / size.X, 1.25f / size.Y, -0.05f), new Vector3(0.45f / size.X, 0.45f / size.Y, 0.1f), Palette.Berry, picture.Transform);
        screen._stickerGirlPosition = sticker.Transform;

        var canvas = UiObject.CreateCanvas("VideoBoardCanvas", SortingOrder);
        canvas.Transform.SetParent(go.Transform, false);
        var bubble = UiObject.Create("HelpBubble", canvas.RectTransform);
        bubble.Place(new Vector2(0.5f, 1f), new Vector2(440f, 110f), new Vector2(0f, -230f));
        var group = bubble.Add<CanvasGroup>();
        Bubble(bubble, HelpText, Palette.Berry, Color.White);
        screen._speechBubble = group;

        var answer = UiObject.Create("AnswerBubble", canvas.RectTransform);
        answer.Place(new Vector2(0.5f, 0f), new Vector2(330f, 90f), new Vector2(40f, 480f));
        Bubble(answer, AnswerText, Palette.Cream, Palette.Ink);
        answer.GameObject.SetActive(false);
        screen._speechBubbleGirl = answer;

        var board = UiObject.Create("BoardHint", canvas.RectTransform);
        board.Place(new Vector2(0.5f, 1f), new Vector2(420f, 80f), new Vector2(0f, -330f));
        var boardGroup = board.Add<CanvasGroup>();
        boardGroup.Alpha = 0f;
        Bubble(board, BoardText, Palette.Teal, Color.White);
        screen._blackboardCanvas = boardGroup;

        screen._helpMeSFX = WorldAudio.Cue("whoosh");
        var fire = go.AddComponent<AudioSource>();
        fire.Clip = ClipLibrary.Shared.Get(ClipLibrary.Breeze);
        fire.Loop = true;
        screen._fireLoopAudioSource = fire;
        go.SetActive(true);
        return screen;
    }

    private static void Bubble(RectTransform rt, string text, Color fill, Color ink)
    {
        var image = rt.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 40f;
        image.Color = fill;
        image.RaycastTarget = false;
        rt.Add<Shadow>().Offset = new Vector2(0f, -8f);
        var label = DialogStyle.BuildLabel(rt.Transform, "Text", text, new Vector2(0.5f, 0.5f), rt.SizeDelta - new Vector2(30f, 10f), Vector2.Zero, fontSize: 30f);
        label.Color = ink;
        label.Bold = true;
    }

    /// <summary>The town as the video shows it: sky, hills, little houses, purple goo everywhere and a red "live" dot.</summary>
    public static Texture2D PaintVideo()
    {
        var texture = new Texture2D("TownVideo", 256, 160) { Wrap = TextureWrap.Clamp };
        texture.Fill(Palette.Sky);
        var p = new TexturePainter(texture);
        p.Disc(new Vector2(0.82f, 0.8f), 0.09f, Palette.Mustard);
        p.Disc(new Vector2(0.2f, -0.3f), 0.75f, Palette.Grass);
        p.Disc(new Vector2(0.85f, -0.45f), 0.8f, Palette.GrassLight);
        foreach (var (x, roof) in new[] { (0.25f, Palette.Coral), (0.45f, Palette.Teal), (0.68f, Palette.Berry) })
        {
            p.RoundedBox(new Vector2(x - 0.07f, 0.22f), new Vector2(x + 0.07f, 0.42f), 0.01f, Palette.Cream);
            p.Stroke(new Vector2(x - 0.09f, 0.42f), new Vector2(x, 0.56f), 0.05f, roof);
            p.Stroke(new Vector2(x + 0.09f, 0.42f), new Vector2(x, 0.56f), 0.05f, roof);
            p.RoundedBox(new Vector2(x - 0.02f, 0.22f), new Vector2(x + 0.02f, 0.32f), 0.005f, Palette.Bark);
        }
        foreach (var (x, y, r) in new[] { (0.15f, 0.2f, 0.07f), (0.36f, 0.16f, 0.09f), (0.57f, 0.22f, 0.06f), (0.8f, 0.18f, 0.1f), (0.47f, 0.5f, 0.05f) })
        {
            p.Disc(new Vector2(x, y), r, Palette.Slime);
            p.Disc(new Vector2(x - r * 0.3f, y + r * 0.3f), r * 0.3f, Palette.SlimeLight);
        }
        p.Disc(new Vector2(0.07f, 0.9f), 0.03f, Palette.Berry);
        texture.Apply();
        return texture;
    }
}

/// <summary>Stands the board in front of the lab camera's intro point once the lab runs.</summary>
public sealed class VideoBoardPlacer : Behaviour
{
    /// <summary>How far along the intro point's view the vat is; the board stands behind it, raised.</summary>
    public const float VatDistance = 11.4f;
    public static readonly Vector3 BehindTheVat = new(0f, 2.2f, 4.2f);

    protected override void Start() => Place();

    public void Place()
    {
        var camera = CameraManager.Instance;
        var board = Transform.Find("Board");
        if (camera == null || board == null) return;
        var points = camera.CameraPointTransforms;
        int index = (int)CameraPoints.WatchIntro;
        if (index >= points.Count || points[index] == null) return;
        var point = points[index];
        // The intro point is where the lab camera's pivot goes; the camera looks along its forward.
        var vat = point.Position + point.Forward * VatDistance;
        board.Position = vat + BehindTheVat;
        board.Rotation = Quat.LookRotation(Vector3.Normalize(board.Position - point.Position));
    }
}
