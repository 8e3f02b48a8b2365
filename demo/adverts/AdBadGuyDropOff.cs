using Capeling.Engine;
using VORN.Core;

/// <summary>A clip's drop-off: the bodies go to the station's portal to be spat out, and a moment later their worth flies out as resources.</summary>
public sealed class AdBadGuyDropOff : Behaviour
{
    public PortalDumping? _portal;
    public Transform? _resourceFrom;
    public Transform? _resourceTo;
    public bool _resourceToHero;
    public float _cashOutDelay = 2.5f;

    public void ManualTrigger(List<RagdollController> ragdolls, List<ResourceAndAmount> resources, Transform? holder)
    {
        if (_portal != null) _portal.StartOrAddToQueue(ragdolls, holder);
        this.RunAfterDelay(_cashOutDelay, () =>
        {
            var drops = ResourceDropManager.Instance;
            var from = _resourceFrom != null ? _resourceFrom.Position : Transform.Position;
            var hero = TopDownHeroController.Instance;
            var to = _resourceToHero && hero != null ? hero.HeroSimpleRef : _resourceTo;
            if (drops != null) drops.TransferInvasionResources(resources, from, to, GlobalInventory.Resources, true);
            else foreach (var entry in resources) GlobalInventory.Resources.GiveResource(entry.Resource, entry.Amount);
        });
    }
}
