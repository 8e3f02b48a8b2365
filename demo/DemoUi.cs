/*
 * Builds the demo's interface entirely in code: Build makes one canvas and passes its root to a
 * method for each section, then adds a separate label that stands in the world. The small helpers
 * at the end create panels, images and text, and leave placing the text to their callers.
 * Behaviour lives in listeners that capture local variables, and in two components for the card
 * and its slot. Those two work together through the drag events: the slot marks the card as placed
 * on a drop, and the card reads that mark when the drag ends.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The interface of the demo scene: a header panel, a click counter, a card to drop into a slot,
/// a slider with its value and a paging list of cards with page dots.
/// </summary>
public static class DemoUi
{
    /// <summary>
    /// Used as both anchor and pivot, so an offset runs from the middle of the parent's top edge to
    /// the middle of the element's own: a y of -410 puts its top 410 below the parent's top.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static Canvas Build()
    {
        // Under the shell's heads-up display and dialogs.
        var canvas = UiObject.CreateCanvas("Demo Canvas", sortingOrder: 0);
        // The sections place themselves by fixed offsets from the top of this root, so a change of
        // height in one means moving those below it by hand.
        var root = canvas.RectTransform;
        BuildHeader(root);
        BuildCounter(root);
        BuildCardAndSlot(root);
        BuildSlider(root);
        BuildPager(root);
        BuildWorldLabel();
        return canvas;
    }

    // ---- sections ---------------------------------------------------------------------------------

    private static void BuildHeader(RectTransform root)
    {
        // Narrower on the right, where the settings button sits.
        var panel = PanelAt(root, "Header", 80f, new Vector2(830f, 250f));
        // Replaces the centred position PanelAt gave. The left edge is at -75 - 415 = -490, in
        // line with the 980 wide panels below, and the right edge stops at 340.
        panel.AnchoredPosition = new Vector2(-75f, -80f);
        var title = Label(panel, "Title", "Capeling", 68f, Palette.Ink, bold: true);
        title.RectTransform.Place(Top, new Vector2(750f, 90f), new Vector2(0f, -36f), Top);
        title.Alignment = TextAnchor.MiddleLeft;
        var body = Label(panel, "Body",
            "Tap, drag the <b>card</b> into its slot, swipe the cards.\n" +
            "<sprite name=\"coin\"> <color=#C98A1B><b>1,250</b></color>     <sprite name=\"gem\"> <color=#3D8B8B><b>36</b></color>     <sprite name=\"heart\"> <b>5</b>",
            34f, Palette.SoftInk);
        // The title ends at 36 + 90 = 126, where this text starts; it ends at 236, inside the
        // panel's 250.
        body.RectTransform.Place(Top, new Vector2(750f, 110f), new Vector2(0f, -126f), Top);
        body.Alignment = TextAnchor.UpperLeft;
        body.LineSpacing = 1.25f;
    }

    private static void BuildCounter(RectTransform root)
    {
        var rt = UiObject.Create("Counter Button", root);
        rt.Place(Top, new Vector2(600f, 124f), new Vector2(0f, -410f), Top);
        // A radius of 62 is half the height of 124, which makes the ends fully round.
        var image = Rounded(rt, Palette.Coral, 62f);
        rt.Add<Shadow>().Offset = new Vector2(0f, -8f);
        var button = rt.Add<Button>();
        button.Transition = SelectableTransition.TintAndScale;
        var label = Label(rt, "Label", "Tap me", DialogStyle.ButtonLabelSize, Color.White, bold: true);
        label.RectTransform.Stretch();
        // The label covers the whole button, so it is kept out of hit testing and the button's own
        // image takes the pointer.
        label.RaycastTarget = false;
        // The count lives in the listener's closure, so each built interface starts again from
        // zero.
        int clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            label.Value = clicks == 1 ? "Tapped once" : $"Tapped {clicks} times";
        });
        image.RaycastTarget = true;
    }

    private static void BuildCardAndSlot(RectTransform root)
    {
        var slot = UiObject.Create("Slot", root);
        slot.Place(Top, new Vector2(300f, 380f), new Vector2(200f, -590f), Top);
        // SetLit writes this same colour and the cream outline when the slot goes dark. Change
        // them in both places, or the slot keeps a different look after the first hover.
        var slotImage = Rounded(slot, Palette.Alpha(Palette.Teal, 0x59), 36f);
        slotImage.OutlineWidth = 5f;
        slotImage.OutlineColor = Palette.Cream;
        var hint = Label(slot, "Hint", "Drop\nhere", 38f, Color.White, bold: true);
        hint.RectTransform.Stretch();
        hint.RaycastTarget = false;
        hint.GameObject.AddComponent<Shadow>().Offset = new Vector2(0f, -3f);
        var cardSlot = slot.Add<CardSlot>();
        // The slot hides this text once it holds a card.
        cardSlot.Hint = hint;

        var card = UiObject.Create("Card", root);
        // Lies beside the slot with the same middle height: 615 + 330 / 2 = 780 here, and 590 +
        // 380 / 2 = 780 there.
        card.Place(Top, new Vector2(250f, 330f), new Vector2(-200f, -615f), Top);
        Rounded(card, Color.White, 32f);
        card.Add<Shadow>().Softness = 22f;
        // DraggableCard looks this group up at the start and end of each drag and relies on
        // finding it.
        card.Add<CanvasGroup>();
        card.Add<DraggableCard>();
        var band = UiObject.Create("Band", card);
        band.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        // The anchors span the card's top edge, so the width is relative: 250 - 28 = 222, a margin
        // of 14 on each side. The height of 170 is absolute.
        band.SizeDelta = new Vector2(-28f, 170f);
        band.AnchoredPosition = new Vector2(0f, -14f);
        Rounded(band, Palette.Teal, 24f).RaycastTarget = false;
        var icon = UiObject.Create("Icon", band);
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(120f, 120f));
        Icon(icon, UiIcon.Star);
        var name = Label(card, "Name", "Hero card", 34f, Palette.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(230f, 60f), new Vector2(0f, 80f), new Vector2(0.5f, 0f));
        var power = Label(card, "Power", "<sprite name=\"star\"> 120", 30f, Palette.SoftInk);
        power.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(230f, 50f), new Vector2(0f, 30f), new Vector2(0.5f, 0f));
        name.RaycastTarget = power.RaycastTarget = false;
    }

    private static void BuildSlider(RectTransform root)
    {
        var panel = PanelAt(root, "Slider Panel", 1010f, new Vector2(980f, 190f));
        var label = Label(panel, "Label", "Music", 36f, Palette.Ink, bold: true);
        label.RectTransform.Place(new Vector2(0f, 1f), new Vector2(400f, 60f), new Vector2(48f, -26f), new Vector2(0f, 1f));
        label.Alignment = TextAnchor.MiddleLeft;
        // Typed in by hand to match the slider's starting value, because the listener that updates
        // it is attached only after that value is set.
        var value = Label(panel, "Value", "60", 36f, Palette.Coral, bold: true);
        value.RectTransform.Place(new Vector2(1f, 1f), new Vector2(200f, 60f), new Vector2(-48f, -26f), new Vector2(1f, 1f));
        value.Alignment = TextAnchor.MiddleRight;

        var sliderRt = UiObject.Create("Slider", panel);
        // At 884 wide in a panel of 980, the strip keeps the same margin of 48 on each side as the
        // two labels.
        sliderRt.Place(new Vector2(0.5f, 0f), new Vector2(884f, 64f), new Vector2(0f, 30f), new Vector2(0.5f, 0f));
        var hit = sliderRt.Add<Image>();
        hit.Color = Color.Clear; // the whole strip takes the pointer
        var track = UiObject.Create("Track", sliderRt);
        track.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f));
        // Leaves 20 free at each end of the strip, so the track is 884 - 40 = 844 wide.
        track.SizeDelta = new Vector2(-40f, 22f);
        Rounded(track, Palette.Linen, 11f).RaycastTarget = false;
        // Fill and handle each get a stretched parent of the track's size, which gives both the
        // same span to move in.
        var fillArea = UiObject.Create("Fill Area", track);
        fillArea.Stretch();
        var fill = UiObject.Create("Fill", fillArea);
        fill.Stretch();
        Rounded(fill, Palette.Coral, 11f).RaycastTarget = false;
        var handleArea = UiObject.Create("Handle Area", track);
        handleArea.Stretch();
        var handle = UiObject.Create("Handle", handleArea);
        handle.SizeDelta = new Vector2(52f, 0f);
        handle.Pivot = new Vector2(0.5f, 0.5f);
        // The visible knob has its own size of 52 by 52, so it stays round whatever height the
        // handle takes.
        var knob = UiObject.Create("Knob", handle);
        knob.Place(new Vector2(0.5f, 0.5f), new Vector2(52f, 52f));
        var knobImage = knob.Add<Image>();
        knobImage.Shape = ImageShape.Circle;
        knobImage.OutlineWidth = 6f;
        knobImage.OutlineColor = Palette.Coral;
        knobImage.RaycastTarget = false;
        knob.Add<Shadow>().Offset = new Vector2(0f, -4f);

        var slider = sliderRt.Add<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        // Set after the limits, so that 60 is measured against the range of 0 to 100.
        slider.Value = 60f;
        slider.OnValueChanged.AddListener(v => value.Value = $"{v:0}");
    }

    /// <summary>
    /// Each entry yields one page, one page width of content and one dot, so adding a character
    /// takes only a new row here.
    /// </summary>
    private static readonly (string title, string line, UiIcon icon, Color color)[] Pages =
    {
        ("Sunny", "Warms the whole island.", UiIcon.Star, Palette.Mustard),
        ("Rosa", "Heals her friends.", UiIcon.Heart, Palette.Coral),
        ("Flint", "Digs up rare gems.", UiIcon.Gem, Palette.Teal),
        ("Cog", "Builds and mends.", UiIcon.Gear, Palette.Navy),
    };

    private static void BuildPager(RectTransform root)
    {
        var view = UiObject.Create("Pager", root);
        view.Place(Top, new Vector2(980f, 400f), new Vector2(0f, -1240f), Top);
        // Clips the pages outside the view, since the content is several views wide.
        view.Add<RectMask2D>();
        var catcher = view.Add<Image>();
        // Invisible, but it gives the pointer something to hit between the cards, so a swipe can
        // start there too.
        catcher.Color = Color.Clear;
        var scroll = view.Add<ScrollRect>();
        scroll.Vertical = false;
        scroll.Paging = true;

        var content = UiObject.Create("Pages", view);
        // Pinned to the view's left edge at full height, with the pivot on the left, so the first
        // page is the one in view at the start.
        content.SetAnchors(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f));
        // One view width for each page: 4 * 980 = 3920. The 980 must stay equal to the view's
        // width, or pages and stops no longer line up.
        content.SizeDelta = new Vector2(980f * Pages.Length, 0f);
        content.Add<HorizontalLayoutGroup>();
        scroll.Content = content;
        foreach (var (title, line, icon, color) in Pages)
        {
            var page = UiObject.Create(title, content);
            var card = UiObject.Create("Card", page);
            // The insets of 24 at the sides leave a gap of 48 between neighbouring cards.
            card.Stretch(new RectOffset(24f, 24f, 20f, 30f));
            Rounded(card, DialogStyle.FloatingPanel, 40f);
            card.Add<Shadow>();
            var badge = UiObject.Create("Badge", card);
            badge.Place(new Vector2(0f, 0.5f), new Vector2(250f, 250f), new Vector2(50f, 0f), new Vector2(0f, 0.5f));
            var badgeImage = badge.Add<Image>();
            badgeImage.Shape = ImageShape.Circle;
            badgeImage.Color = color;
            var iconRt = UiObject.Create("Icon", badge);
            iconRt.Place(new Vector2(0.5f, 0.5f), new Vector2(150f, 150f));
            Icon(iconRt, icon).Color = Palette.IconWhite;
            var name = Label(card, "Name", title, 60f, Palette.Ink, bold: true);
            // The pivot at the bottom left makes the name stand 40 above the card's middle, while
            // the line below it hangs from 20 above, a gap of 20. Both start at 340, which is 40
            // past the badge's right edge at 50 + 250 = 300.
            name.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(560f, 80f), new Vector2(340f, 40f), new Vector2(0f, 0f));
            name.Alignment = TextAnchor.LowerLeft;
            var text = Label(card, "Line", line, 36f, Palette.SoftInk);
            text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(560f, 110f), new Vector2(340f, 20f), new Vector2(0f, 1f));
            text.Alignment = TextAnchor.UpperLeft;
        }

        var dots = UiObject.Create("Page Dots", root);
        dots.Place(Top, new Vector2(300f, 40f), new Vector2(0f, -1660f), Top);
        var row = dots.Add<HorizontalLayoutGroup>();
        // With sizing and stretching off, the dots keep their own 26 by 26 and sit centred as a
        // group.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 22f;
        var dotImages = new List<Image>();
        for (int i = 0; i < Pages.Length; i++)
        {
            var dot = UiObject.Create($"Dot {i}", dots);
            dot.SizeDelta = new Vector2(26f, 26f);
            var image = dot.Add<Image>();
            image.Shape = ImageShape.Circle;
            dotImages.Add(image);
        }
        // Repaints all the dots on each call, so the previously lit one needs no tracking. An
        // index outside the list leaves them all unlit.
        void ShowPage(int page)
        {
            for (int i = 0; i < dotImages.Count; i++)
            {
                dotImages[i].Color = i == page ? Palette.Coral : Palette.Alpha(Palette.Cream, 0xB0);
                dotImages[i].Transform.LocalScale = new Vector3(i == page ? 1.25f : 1f);
            }
        }
        // The listener runs only when the page changes, so the first dot has to be lit by hand.
        ShowPage(0);
        scroll.OnPageChanged.AddListener(ShowPage);
    }

    /// <summary>A name tag standing on the ground in front of the plinth, drawn facing the camera.</summary>
    private static void BuildWorldLabel()
    {
        // Has its own canvas, apart from the one Build returns, so whoever holds that canvas does
        // not hold this label.
        var go = new GameObject("World Label");
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        go.Transform.Position = new Vector3(0f, 0.25f, -4.25f);
        // Turns layout units into world units: 360 * 0.0045 = 1.62 wide and 88 * 0.0045 = 0.396
        // high.
        go.Transform.LocalScale = new Vector3(0.0045f, 0.0045f, 1f);
        var root = canvas.RectTransform;
        root.SizeDelta = new Vector2(360f, 88f);
        var pill = UiObject.Create("Pill", root);
        pill.Stretch();
        Rounded(pill, Palette.Alpha(Palette.Ink, 0xD8), 44f);
        pill.Add<Shadow>();
        var label = Label(pill, "Label", "<sprite name=\"heart\"> Sunny's island", 38f, Palette.Cream, bold: true);
        label.RectTransform.Stretch();
    }

    // ---- helpers --------------------------------------------------------------------------------

    private static RectTransform PanelAt(RectTransform root, string name, float top, Vector2 size)
    {
        // The top argument is a positive distance down from the root's top edge; it is negated
        // because y grows upwards.
        var panel = UiObject.Create(name, root);
        panel.Place(Top, size, new Vector2(0f, -top), Top);
        Rounded(panel, DialogStyle.FloatingPanel, 44f);
        panel.Add<Shadow>().Softness = 26f;
        return panel;
    }

    /// <summary>
    /// Adds an image and returns it, so callers can go on to set an outline or take it out of hit
    /// testing. Ends become fully round when the radius is half the height.
    /// </summary>
    private static Image Rounded(RectTransform rt, Color color, float radius)
    {
        var image = rt.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = radius;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Icons are decoration, so they leave the pointer to whatever lies beneath them.
    /// </summary>
    private static Image Icon(RectTransform rt, UiIcon icon)
    {
        var image = rt.Add<Image>();
        image.Shape = ImageShape.Icon;
        image.Icon = icon;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Sets only the content and style. The caller must place or stretch the result, and set the
    /// alignment where it matters. The value may hold markup such as bold or sprite tags.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string value, float size, Color color, bool bold = false)
    {
        var text = UiObject.Create(name, parent).Add<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    // ---- the card and its slot ----------------------------------------------------------------

    /// <summary>Follows the pointer while dragged; goes home unless a slot takes it.</summary>
    private sealed class DraggableCard : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Null until the first drag, which records the starting parent, position and anchor; later
        /// drags leave them alone, so a card taken out of the slot still has its first parent as
        /// home.
        /// </summary>
        private Transform? _home;
        private Vector2 _homePosition;
        private Vector2 _homeAnchor;

        /// <summary>
        /// Set by CardSlot.OnDrop, cleared when a drag begins and read when it ends.
        /// </summary>
        public bool Placed { get; set; }

        public void OnBeginDrag(PointerEventData eventData)
        {
            var rt = GetComponent<RectTransform>()!;
            if (_home == null)
            {
                _home = Transform.Parent;
                _homePosition = rt.AnchoredPosition;
                // One corner is enough because the card is anchored to a single point, so its
                // minimum and maximum anchors are equal.
                _homeAnchor = rt.AnchorMin;
            }
            Placed = false;
            // Lets the pointer through to the slot beneath; otherwise the card itself would be hit
            // and the slot would get neither the hover nor the drop.
            GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
            // Lift the card above everything else on its canvas.
            var canvas = GetComponentInParent<Canvas>()!;
            // Keeping the world position stops the card from jumping as its parent changes.
            rt.SetParent(canvas.Transform, worldPositionStays: true);
            Transform.SetAsLastSibling();
            Transform.LocalScale = new Vector3(1.06f, 1.06f, 1f);
        }

        /// <summary>
        /// Adds the pointer's movement to the position unscaled, which fits a canvas where one unit
        /// is one screen pixel.
        /// </summary>
        public void OnDrag(PointerEventData eventData) =>
            Transform.Position += new Vector3(eventData.Delta.X, eventData.Delta.Y, 0f);

        public void OnEndDrag(PointerEventData eventData)
        {
            // Comes before the early return, so a card resting in the slot can be picked up again.
            GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
            Transform.LocalScale = Vector3.One;
            // Relies on the slot's OnDrop having run before this event.
            if (Placed || _home == null) return;
            var rt = GetComponent<RectTransform>()!;
            rt.SetParent(_home, worldPositionStays: false);
            rt.SetAnchors(_homeAnchor, _homeAnchor, rt.Pivot);
            rt.AnchoredPosition = _homePosition;
        }
    }

    /// <summary>Lights up while a card hovers over it and takes the card dropped on it.</summary>
    private sealed class CardSlot : Behaviour, IDropHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public Text? Hint { get; set; }

        public void OnPointerEnter(PointerEventData eventData)
        {
            // Reacts only to a card being dragged; a plain hover, or a drag that began on
            // something else, leaves the slot dark.
            if (eventData.Dragging && eventData.PointerDrag != null && eventData.PointerDrag.GetComponent<DraggableCard>() != null)
                SetLit(true);
        }

        public void OnPointerExit(PointerEventData eventData) => SetLit(false);

        public void OnDrop(PointerEventData eventData)
        {
            SetLit(false);
            // Null when nothing is dragged or the dragged object is no card; the slot then only
            // goes dark.
            var card = eventData.PointerDrag != null ? eventData.PointerDrag.GetComponent<DraggableCard>() : null;
            if (card == null) return;
            card.Placed = true;
            var rt = card.GetComponent<RectTransform>()!;
            // The card takes the slot as parent and is centred in it: 250 by 330 inside 300 by 380
            // leaves 25 on each side.
            rt.SetParent(Transform, worldPositionStays: false);
            rt.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            rt.AnchoredPosition = Vector2.Zero;
            if (Hint != null) Hint.Enabled = false;
        }

        private void SetLit(bool lit)
        {
            // Needs an image on the slot's own object, which BuildCardAndSlot adds.
            var image = GetComponent<Image>()!;
            image.Color = lit ? Palette.Alpha(Palette.Mustard, 0xC0) : Palette.Alpha(Palette.Teal, 0x59);
            image.OutlineColor = lit ? Color.White : Palette.Cream;
        }
    }
}
