using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>A hero's portrait from the photo booth into an interface picture: cards, upgrade rows and clone rows.</summary>
public static class HeroPortraits
{
    /// <summary>
    /// Asks the booth for the hero's portrait and shows it in <paramref name="image"/>, cropped to the image's
    /// shape. A picture that arrives once the image is gone, or once <paramref name="stillWanted"/> says the
    /// image shows someone else, is released instead.
    /// </summary>
    public static void Show(RawImage image, HeroData hero, Func<bool>? stillWanted = null)
    {
        // A scene that shows portraits without a booth of its own gets one.
        var booth = PhotoBooth.Instance;
        if (booth == null) booth = PhotoBooth.Build();
        booth.PerformSnapshotOfHero(hero, picture =>
        {
            if (picture is null) return;
            if (image == null || (stillWanted is not null && !stillWanted()))
            {
                picture.Release();
                return;
            }
            var old = image.Texture as RenderTexture;
            image.Texture = picture;
            image.Color = Color.White;
            image.UvRect = CropTo(image.RectTransform.Rect.Width, image.RectTransform.Rect.Height);
            if (old is not null && !ReferenceEquals(old, picture)) old.Release();
        });
    }

    /// <summary>The middle of a square picture with the shape of a <paramref name="width"/> × <paramref name="height"/> image.</summary>
    public static Rect CropTo(float width, float height)
    {
        if (width <= 0f || height <= 0f) return new Rect(0f, 0f, 1f, 1f);
        float aspect = width / height;
        return aspect < 1f
            ? new Rect((1f - aspect) * 0.5f, 0f, aspect, 1f)
            : new Rect(0f, (1f - 1f / aspect) * 0.5f, 1f, 1f / aspect);
    }
}
