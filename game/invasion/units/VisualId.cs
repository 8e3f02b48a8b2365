using Capeling.Engine;

/// <summary>Names a unit's look, so a captured body can be made again from its template's ragdoll.</summary>
public class VisualId : Behaviour
{
    public string _id = "";
    public RagdollController? _ragdollController;

    public string Id => _id;
    public RagdollController? RagdollController => _ragdollController;
}
