using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// Hands the model of a mesh renderer on the same object to the interface, so masks clip it. The
/// mesh renderer is switched off: the interface draws the model instead of the world.
/// </summary>
public class UIMaskableMesh : UiMeshRenderer
{
    public Material?[]? materials;
    public Mesh? mesh;
    public UiMeshRenderer? canvasRenderer;
    public Material?[]? maskMaterials;

    protected override void Awake()
    {
        base.Awake();
        var renderer = GetComponent<MeshRenderer>();
        canvasRenderer = this;
        if (renderer != null)
        {
            mesh = renderer.Mesh;
            materials = renderer.SharedMaterials;
            renderer.Enabled = false;
        }
        Initialize();
    }

    public void Initialize()
    {
        SetCanvasMesh();
        SetCanvasMaterials();
    }

    public virtual void SetCanvasMesh()
    {
        if (canvasRenderer != null) canvasRenderer.Mesh = mesh;
    }

    public virtual void SetCanvasMaterials() => SetCanvasMaterials(GetModifiedMaterials());

    public virtual Material?[]? GetModifiedMaterials() => MaskMaterials.Modified(this, materials, ref maskMaterials);

    public virtual void SetCanvasMaterials(Material?[]? toSet)
    {
        if (canvasRenderer != null) MaskMaterials.SetDrawn(canvasRenderer, toSet);
    }

    public override Rect DrawRectFor(Rect elementRect) => ModelDrawing.NativeSizeRect(this, mesh, elementRect);

    protected override void OnDestroy()
    {
        MaskMaterials.RemoveAll(maskMaterials);
        base.OnDestroy();
    }
}
