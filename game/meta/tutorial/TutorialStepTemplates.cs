/*
 * Turns step records into UI templates built in code. Register files a factory per record under a
 * name made from its step type, loads the template at once and collects its TutorialStep. Build
 * lays out a stretched root that holds the hole, with the hand inside it, and the caption. It then
 * adds the animation and the behaviour named by the record's kind, and stores both on the step.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Builds a step template for each record of the step file: a shade with a soft-edged hole where the
/// kind (or the record) puts it, a pointing hand that moves by the hole, and a short caption.
/// </summary>
public static class TutorialStepTemplates
{
    public const string Prefix = "TutorialStep_";
    public static readonly Vector2 HandSize = new(110f, 110f);
    public static readonly Vector2 CaptionSize = new(460f, 110f);

    /// <summary>Registers a template per record and returns their step components, in the file's order.</summary>
    public static List<TutorialStep> Register(GameEngine engine, IEnumerable<TutorialStepRecord> records)
    {
        var steps = new List<TutorialStep>();
        foreach (var record in records)
        {
            string name = Prefix + record.StepType;
            // The factory holds on to the record and reads it when Build runs. Names differ only
            // if step types do, which the loader ensures by dropping repeats.
            engine.Templates.Register(name, () => Build(record));
            var template = engine.Templates.Load(name);
            var step = template != null ? template.GetComponent<TutorialStep>() : null;
            if (step != null) steps.Add(step);
        }
        return steps;
    }

    public static GameObject Build(TutorialStepRecord record)
    {
        var root = UiObject.Create(Prefix + record.StepType);
        root.Stretch();
        var step = root.Add<TutorialStep>();
        step._tutorialStepType = record.StepType;
        step._tutorialGenre = record.StepGenre;
        step._showAfterDelay = record.ShowAfterDelay;
        step._delayUntilStoppable = record.StoppableAfter;
        step._screen = record.OnScreen;
        step._visibility = root.Add<CanvasGroup>();

        var centre = new Vector2(0.5f, 0.5f);
        var mask = UiObject.Create("Mask", root);
        var anchor = new Vector2(record.Hole.Anchor[0], record.Hole.Anchor[1]);
        // With both anchors on one point, SizeDelta is the hole's own size and not an addition to
        // the parent's.
        mask.AnchorMin = anchor;
        mask.AnchorMax = anchor;
        mask.Pivot = centre;
        mask.SizeDelta = new Vector2(record.Hole.Size[0], record.Hole.Size[1]);
        mask.AnchoredPosition = Vector2.Zero;
        step._hole = mask;
        // A shade of 0 builds no overlay, but the hole's rectangle still exists to carry the hand.
        if (record.Shade > 0f) SpotlightOverlay.Build(mask, Palette.Night.WithAlpha(record.Shade));

        // A child of the hole, so the hand goes along when a kind moves the hole.
        var hand = UiObject.Create("Hand", mask);
        // The pivot lies close to the painted fingertip, whose stroke ends at (0.42, 0.9), so the
        // hand's position is where it points and not its middle.
        hand.Place(centre, HandSize, Vector2.Zero, new Vector2(0.4f, 0.9f));
        var handImage = hand.Add<RawImage>();
        handImage.Texture = TutorialHandTexture.Texture;
        // The hand can lie over the very thing the player must tap, so it must not catch the
        // press.
        handImage.RaycastTarget = false;

        var caption = UiObject.Create("Caption", root);
        caption.Place(new Vector2(0.5f, record.CaptionHeight), CaptionSize, Vector2.Zero, centre);
        var group = caption.Add<CanvasGroup>();
        var pill = caption.Add<Image>();
        pill.Shape = ImageShape.RoundedRectangle;
        pill.CornerRadius = 34f;
        pill.Color = Palette.Cream;
        pill.RaycastTarget = false;
        caption.Add<Shadow>().Offset = new Vector2(0f, -8f);
        // The label keeps 20 units free at each side and 8 above and below: 460 by 110 becomes 420
        // by 94.
        var text = DialogStyle.BuildLabel(caption.Transform, "Text", record.Caption, centre, CaptionSize - new Vector2(40f, 16f), Vector2.Zero, fontSize: 28f);
        text.Bold = true;

        var animation = root.Add<TutorialStepAnimation>();
        animation._hand = hand;
        animation._caption = group;
        animation._from = new Vector2(record.Hand.From[0], record.Hand.From[1]);
        animation._to = new Vector2(record.Hand.To[0], record.Hand.To[1]);
        step._animationToPlay = animation;

        // Kind None has no entry, so no behaviour is added and the hole starts where the record
        // puts it.
        if (TutorialStepKinds.ByName.TryGetValue(record.Kind, out var kind))
        {
            var behaviour = (TutorialStepCustom)root.GameObject.AddComponent(kind);
            if (behaviour is SpotlightStep spotlight) spotlight._maskTransform = mask;
            if (behaviour is TutorialStepGoToObjectInNavBar nav) nav._focusOnTab = record.Tab;
            step._customBehaviour = behaviour;
        }
        return root.GameObject;
    }
}
