using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// The off-screen marker of a new ingredient on the belt: a waypoint under the ingredient and, while
/// the ingredient is beside the screen, an arrow at that edge of the lab's interface. A tap on the
/// arrow raises <c>WaypointArrowClicked</c>, and the belt brings the ingredient to its middle.
/// </summary>
public sealed class NewIngredientMarker : Behaviour
{
    public const float EdgeAnchor = 0.07f;
    public const float BeltHeightAnchor = 0.37f;

    private Button? _arrow;
    private Image? _arrowIcon;

    /// <summary>The arrow on the interface, made when the marker first needs it.</summary>
    public Button? Arrow => _arrow;
    /// <summary>Whether the arrow shows now.</summary>
    public bool ArrowShown => _arrow != null && _arrow.GameObject.ActiveSelf;

    /// <summary>Makes the marker under an ingredient (the ingredient's marker template).</summary>
    public static GameObject Build(Transform ingredient)
    {
        var marker = new GameObject("New Ingredient Marker");
        marker.Transform.SetParent(ingredient, false);
        marker.AddComponent<WaypointIndicator>();
        marker.AddComponent<WaypointReconnector>().Initialize(marker.Transform);
        marker.AddComponent<NewIngredientMarker>();
        return marker;
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        var indicator = GetComponent<WaypointIndicator>();
        int side = camera != null ? SideOf(camera.WorldToScreenPoint(Transform.Position).X, Screen.Current.Width) : 0;
        bool show = side != 0 && (indicator == null || indicator.ShowArrow);
        if (show && _arrow == null) MakeArrow();
        if (_arrow == null) return;
        _arrow.GameObject.SetActive(show);
        if (!show) return;
        if (_arrow.GetComponent<RectTransform>() is { } rect)
            rect.AnchorMin = rect.AnchorMax = new Vector2(side < 0 ? EdgeAnchor : 1f - EdgeAnchor, BeltHeightAnchor);
        if (_arrowIcon != null) _arrowIcon.Icon = side < 0 ? UiIcon.ArrowLeft : UiIcon.ArrowRight;
    }

    /// <summary>-1 beside the left edge, 1 beside the right one, 0 on the screen.</summary>
    public static int SideOf(float screenX, float screenWidth) => screenX < 0f ? -1 : screenX > screenWidth ? 1 : 0;

    private void MakeArrow()
    {
        var layer = LabInterface.MarkerLayer;
        if (layer == null) return;
        _arrow = DialogStyle.BuildButton(layer.Transform, "New Ingredient Arrow", "", new Vector2(EdgeAnchor, BeltHeightAnchor), Vector2.Zero, Palette.Coral, new Vector2(104f, 104f));
        var icon = UiObject.Create("Arrow", _arrow.Transform);
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(56f, 56f));
        _arrowIcon = icon.Add<Image>();
        _arrowIcon.Shape = ImageShape.Icon;
        _arrowIcon.Icon = UiIcon.ArrowRight;
        _arrowIcon.Color = Color.White;
        _arrowIcon.RaycastTarget = false;
        var reconnector = GetComponent<WaypointReconnector>();
        _arrow.OnClick.AddListener(() => { if (reconnector != null) reconnector.Reconnect(); });
    }

    protected override void OnDisable()
    {
        if (_arrow != null) _arrow.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_arrow != null) Destroy(_arrow.GameObject);
    }
}
