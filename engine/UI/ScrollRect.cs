using System.Numerics;

namespace Capeling.Engine.UI;

public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// Scrolls its content inside a viewport by dragging, with inertia and elastic or clamped edges.
/// With paging on, a released drag settles on the nearest page (a quick flick goes one page on)
/// and page changes are reported. The content must be a direct child of the viewport.
/// </summary>
[Companion(typeof(RectTransform))]
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _viewport;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private int _targetPage = -1;
    private int _dragStartPage;
    private Vector2 _snapVelocity;
    private bool _warnedParent;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's own rectangle unless set.</summary>
    public RectTransform? Viewport
    {
        get => _viewport != null ? _viewport : GetComponent<RectTransform>();
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds an over-stretched content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per unit of wheel scroll.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    // ---- paging -------------------------------------------------------------------------------

    /// <summary>Settle on whole pages (the viewport's size) after a drag.</summary>
    public bool Paging { get; set; }

    /// <summary>Speed, in canvas units per second, above which a release goes on to the next page.</summary>
    public float PageFlickSpeed { get; set; } = 500f;

    /// <summary>About how long the content takes to settle on a page.</summary>
    public float PageSnapTime { get; set; } = 0.12f;

    public int CurrentPage { get; private set; }

    public int PageCount
    {
        get
        {
            if (Content == null || Viewport == null) return 1;
            float page = PageSize;
            if (page <= 0f) return 1;
            float content = PagingAxis == 0 ? Content.Rect.Width : Content.Rect.Height;
            return Math.Max(1, (int)MathF.Round(content / page));
        }
    }

    /// <summary>Raised with the new page when paging moves to another page.</summary>
    public UiEvent<int> OnPageChanged { get; } = new();

    /// <summary>Raised with the page being moved to when a glide to another page begins.</summary>
    public UiEvent<int> OnPageChangeStarted { get; } = new();

    /// <summary>Raised with the page reached when that glide has settled (at once for an instant move).</summary>
    public UiEvent<int> OnPageChangeEnded { get; } = new();

    private bool _changingPage;

    /// <summary>True while a page change is still settling.</summary>
    public bool IsSnapping => _targetPage >= 0;

    public bool IsDragging => _dragging;

    /// <summary>Moves to a page, gliding unless <paramref name="instant"/>.</summary>
    public void GoToPage(int page, bool instant = false)
    {
        if (Content == null) return;
        page = Math.Clamp(page, 0, PageCount - 1);
        if (instant)
        {
            bool changes = page != CurrentPage;
            if (changes) OnPageChangeStarted.Invoke(page);
            SetContentPosition(PagePosition(page));
            _targetPage = -1;
            _changingPage = false;
            Velocity = Vector2.Zero;
            SetPage(page);
            if (changes) OnPageChangeEnded.Invoke(page);
        }
        else SnapTo(page);
    }

    /// <summary>0 at the left or bottom edge, 1 at the right or top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null || Viewport == null) return Vector2.Zero;
            var view = ViewBounds;
            var content = ContentBounds;
            float x = content.Width > view.Width ? (view.X - content.X) / (content.Width - view.Width) : 0f;
            float y = content.Height > view.Height ? (view.Y - content.Y) / (content.Height - view.Height) : 0f;
            return new Vector2(x, y);
        }
    }

    // ---- drag ---------------------------------------------------------------------------------

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null || Viewport == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Viewport, eventData.Position, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
        _targetPage = -1;
        _dragStartPage = Paging ? NearestPage() : CurrentPage;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || Content == null || Viewport == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Viewport, eventData.Position, out var local)) return;
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewBounds;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        _dragging = false;
        if (!Paging || Content == null) return;
        int target = NearestPage();
        float speed = PagingAxis == 0 ? -Velocity.X : Velocity.Y;
        if (target == _dragStartPage && MathF.Abs(speed) > PageFlickSpeed)
            target += speed > 0f ? 1 : -1;
        SnapTo(Math.Clamp(target, 0, PageCount - 1));
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        var delta = eventData.ScrollDelta;
        delta.Y = -delta.Y;
        if (Horizontal && !Vertical) delta = new Vector2(delta.Y != 0f ? -delta.Y : delta.X, 0f);
        if (Paging)
        {
            float along = PagingAxis == 0 ? -delta.X : delta.Y;
            if (along != 0f) SnapTo(Math.Clamp(CurrentPage + (along < 0f ? 1 : -1), 0, PageCount - 1));
            return;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    // ---- motion -------------------------------------------------------------------------------

    protected override void LateUpdate()
    {
        if (Content == null || Viewport == null) return;
        if (!ReferenceEquals(Content.Transform.Parent, Viewport.Transform) && !_warnedParent)
        {
            _warnedParent = true;
            Log.Warning($"Scroll view '{Name}' needs its content to be a direct child of its viewport.", this);
        }
        float dt = GameEngine.RequireCurrent().Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        // Until a layout pass has placed both, their rectangles are not known yet: a clamp now would throw the content off.
        if (!Content.HasScreenPlacement || !Viewport.HasScreenPlacement) return;
        var position = Content.AnchoredPosition;

        if (!_dragging && _targetPage >= 0)
        {
            var goal = PagePosition(_targetPage);
            var next = new Vector2(
                SmoothDamp(position.X, goal.X, ref _snapVelocity.X, PageSnapTime, dt),
                SmoothDamp(position.Y, goal.Y, ref _snapVelocity.Y, PageSnapTime, dt));
            bool settled = Vector2.DistanceSquared(next, goal) < 0.25f;
            int reached = _targetPage;
            if (settled)
            {
                next = goal;
                _targetPage = -1;
                _snapVelocity = Vector2.Zero;
            }
            Velocity = Vector2.Zero;
            SetContentPosition(next);
            if (settled && _changingPage)
            {
                _changingPage = false;
                OnPageChangeEnded.Invoke(reached);
            }
        }
        else if (!_dragging)
        {
            var offset = CalculateOffset(Vector2.Zero);
            if (offset != Vector2.Zero || Velocity != Vector2.Zero)
            {
                var velocity = Velocity;
                for (int axis = 0; axis < 2; axis++)
                {
                    float p = axis == 0 ? position.X : position.Y;
                    float o = axis == 0 ? offset.X : offset.Y;
                    float v = axis == 0 ? velocity.X : velocity.Y;
                    if (MovementType == MovementType.Elastic && o != 0f)
                    {
                        p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                        if (MathF.Abs(v) < 1f) v = 0f;
                    }
                    else if (Inertia)
                    {
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1f) v = 0f;
                        p += v * dt;
                    }
                    else v = 0f;
                    if (axis == 0) { position.X = p; velocity.X = v; } else { position.Y = p; velocity.Y = v; }
                }
                Velocity = velocity;
                if (MovementType == MovementType.Clamped)
                    position += CalculateOffset(position - Content.AnchoredPosition);
                SetContentPosition(position);
            }
        }

        if (_dragging && Inertia)
        {
            var now = Content.AnchoredPosition;
            var measured = (now - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    private void SnapTo(int page)
    {
        if (page != CurrentPage)
        {
            _changingPage = true;
            OnPageChangeStarted.Invoke(page);
        }
        _targetPage = page;
        _snapVelocity = Vector2.Zero;
        Velocity = Vector2.Zero;
        SetPage(page);
    }

    private void SetPage(int page)
    {
        if (page == CurrentPage) return;
        CurrentPage = page;
        OnPageChanged.Invoke(page);
    }

    private int PagingAxis => Horizontal ? 0 : 1;

    private float PageSize => Viewport == null ? 0f : PagingAxis == 0 ? Viewport.Rect.Width : Viewport.Rect.Height;

    private int NearestPage()
    {
        float page = PageSize;
        if (page <= 0f || Content == null) return 0;
        var view = ViewBounds;
        var content = ContentBounds;
        float travelled = PagingAxis == 0 ? view.X - content.X : content.YMax - view.YMax;
        return Math.Clamp((int)MathF.Round(travelled / page), 0, PageCount - 1);
    }

    /// <summary>The content's anchored position that shows the given page.</summary>
    private Vector2 PagePosition(int page)
    {
        var position = Content!.AnchoredPosition;
        var view = ViewBounds;
        var content = ContentBounds;
        if (PagingAxis == 0) position.X += view.X - page * PageSize - content.X;
        else position.Y += view.YMax + page * PageSize - content.YMax;
        return position;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private Rect ViewBounds => Viewport!.Rect;

    /// <summary>The content's rectangle in the viewport's space; a content smaller than the view counts as the view's size.</summary>
    private Rect ContentBounds
    {
        get
        {
            var c = Content!;
            var lp = c.Transform.LocalPosition;
            var r = c.Rect;
            return new Rect(lp.X + r.X, lp.Y + r.Y, r.Width, r.Height);
        }
    }

    private Rect AdjustedContentBounds
    {
        get
        {
            var view = ViewBounds;
            var b = ContentBounds;
            var pivot = Content!.Pivot;
            float x = b.X, y = b.Y, w = b.Width, h = b.Height;
            if (w < view.Width) { x -= (view.Width - w) * pivot.X; w = view.Width; }
            if (h < view.Height) { y -= (view.Height - h) * pivot.Y; h = view.Height; }
            return new Rect(x, y, w, h);
        }
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to stay within its bounds.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted || Content == null) return offset;
        var view = ViewBounds;
        var b = AdjustedContentBounds;
        var min = b.Min + delta;
        var max = b.Max + delta;
        if (Horizontal)
        {
            if (min.X > view.XMin) offset.X = view.XMin - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.YMin) offset.Y = view.YMin - min.Y;
        }
        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Never overshoot the target.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
