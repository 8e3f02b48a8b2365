using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// A model drawn by the interface at its own size (one model unit is one unit of the element's space),
/// so masks clip it. With control transforms it builds two rectangles around itself: a control
/// rectangle the size of the model that layouts can move and resize, and a scale rectangle inside
/// it that stretches the model with the control rectangle.
/// </summary>
public class UIMeshRenderer : UiMeshRenderer
{
    public bool useControlTransforms = true;
    public bool setLocalZPosition;
    public float localZPosition;
    public bool setCustomAnchor;
    public Vector2 customAnchorMin;
    public Vector2 customAnchorMax;
    public Mesh? mesh;
    public Material?[]? materials;
    public Material?[]? maskMaterials;
    public RectTransform? rootTransform;
    public RectTransform? nonUniformScaleTransform;
    public Vector2 InitialSize;

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    public virtual void Initialize()
    {
        if (mesh is null) return;
        if (useControlTransforms && rootTransform == null) BuildControlTransforms();
        SetCanvasMesh();
        SetCanvasMaterials();
    }

    private void BuildControlTransforms()
    {
        var self = RectTransform;
        var parent = Transform.Parent;
        int sibling = Transform.GetSiblingIndex();
        var worldRotation = Transform.Rotation;
        var worldPosition = Transform.Position;

        var bounds = mesh!.Bounds;
        var min = ToParentSpace(bounds.Min);
        var max = ToParentSpace(bounds.Max);
        float z = setLocalZPosition ? localZPosition : Transform.LocalPosition.Z;

        var control = UiObject.Create(GameObject.Name + "_control", parent);
        control.Pivot = self.Pivot;
        control.AnchorMin = setCustomAnchor ? customAnchorMin : self.AnchorMin;
        control.AnchorMax = setCustomAnchor ? customAnchorMax : self.AnchorMax;
        control.SetSizeWithCurrentAnchors(0, MathF.Abs(max.X - min.X));
        control.SetSizeWithCurrentAnchors(1, MathF.Abs(max.Y - min.Y));
        control.Transform.LocalPosition = new Vector3((min.X + max.X) / 2f, (min.Y + max.Y) / 2f, z);
        control.Transform.LocalScale = Vector3.One;

        var scale = UiObject.Create(GameObject.Name + "_nonUniformScale", control.Transform);
        scale.Pivot = self.Pivot;
        scale.AnchorMin = scale.AnchorMax = new Vector2(0.5f);
        scale.SizeDelta = Vector2.One;
        scale.Transform.LocalPosition = Vector3.Zero;
        scale.Transform.LocalScale = Vector3.One;

        Transform.SetParent(scale.Transform, true);
        Transform.Position = worldPosition;
        Transform.Rotation = worldRotation;
        self.AnchorMin = self.AnchorMax = new Vector2(0.5f);
        self.SizeDelta = Vector2.One;

        control.Transform.SetSiblingIndex(sibling);
        rootTransform = control;
        nonUniformScaleTransform = scale;
        InitialSize = control.Rect.Size;
    }

    private Vector3 ToParentSpace(Vector3 local)
    {
        var world = Transform.TransformPoint(local);
        var parent = Transform.Parent;
        return parent != null ? parent.InverseTransformPoint(world) : world;
    }

    protected override void Update()
    {
        if (useControlTransforms) UpdateMeshScale();
    }

    public virtual void UpdateMeshScale()
    {
        if (rootTransform == null || nonUniformScaleTransform == null) return;
        var size = rootTransform.Rect.Size;
        var z = nonUniformScaleTransform.Transform.LocalScale.Z;
        nonUniformScaleTransform.Transform.LocalScale = new Vector3(
            InitialSize.X != 0f ? size.X / InitialSize.X : 1f,
            InitialSize.Y != 0f ? size.Y / InitialSize.Y : 1f, z);
    }

    public virtual Material?[]? GetModifiedMaterials() => MaskMaterials.Modified(this, materials, ref maskMaterials);

    /// <summary>Hands the mesh to what the interface draws.</summary>
    public virtual void SetCanvasMesh() => Mesh = mesh;

    public virtual void SetCanvasMaterials() => SetCanvasMaterials(GetModifiedMaterials());

    public virtual void SetCanvasMaterials(Material?[]? toSet) => MaskMaterials.SetDrawn(this, toSet);

    /// <summary>The geometry changed: hand the mesh over again.</summary>
    public void UpdateGeometry() => SetCanvasMesh();

    /// <summary>The materials or the masks above changed: pick the materials again.</summary>
    public void UpdateMaterial() => SetCanvasMaterials();

    public override Rect DrawRectFor(Rect elementRect) => ModelDrawing.NativeSizeRect(this, mesh, elementRect);

    protected override void OnDestroy()
    {
        MaskMaterials.RemoveAll(maskMaterials);
        base.OnDestroy();
    }
}
