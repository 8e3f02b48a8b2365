/*
 * Turns amounts of resources into flying or lying pieces by copying switched-off templates. Zone
 * target drops and collectibles both go through SpawnPieces, which puts the pieces of one entry
 * under one ResourceCollectionSphere; the caller then either starts its timer or makes it
 * collectible. Transfers skip the holder and send each piece straight at a destination. The pieces
 * credit their own value on arrival, so the manager touches the wallet only when a transferred
 * entry has no template. Two pools of effects are played in rotation as pieces arrive.
 */
using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using VORN.Core.Inventory;

/// <summary>
/// Spawns resource pieces: a completed zone target's drop (one holder per entry, collected by a tap or
/// after 10 s), collectibles, and transfers that fly straight into an inventory.
/// </summary>
public class ResourceDropManager : Behaviour
{
    public const string MissingTemplateError = "Resource drop template list has no piece of the chosen type: {0}";
    public const string BadPoolError = "Non-implemented pool number, defaulting to pool1";
    /// <summary>A drop never makes more pieces than this; a larger amount is split over them.</summary>
    public const int MaxPiecesPerDrop = 10;
    /// <summary>
    /// Transfers split only amounts above 4, so each of the five parts is worth at least 1.
    /// </summary>
    public const int TransferSplits = 5;

    public static ResourceDropManager? Instance => EngineSlot<ResourceDropManager>.Value;

    public float _autoCollectTimer = 10f;
    public ResourceCollectionSphere? _resourceCollectionSphere;
    public List<DroppedResource> _pieceTemplates = new();
    public List<ParticleSystem> _collectVFXPool1 = new();
    public List<ParticleSystem> _collectVFXPool2 = new();
    /// <summary>
    /// Next effect to play in each pool; PlayCollectVFX keeps both within their pool's size.
    /// </summary>
    private int _vfxPoolIndex1;
    private int _vfxPoolIndex2;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        EngineSlot<ResourceDropManager>.Release(this);
    }

    /// <summary>
    /// The first matching template in list order wins, so a second one of the same type is never
    /// used; null when none matches.
    /// </summary>
    public DroppedResource? TemplateFor(ResourceType type) => _pieceTemplates.FirstOrDefault(t => t != null && t.ResourceType == type);

    public void DropResourcesFromZoneTarget(List<ResourceAndAmount> dropResources, Vector3 position, DropContainer? dropContainer)
    {
        if (dropContainer != null)
        {
            var container = Instantiate(dropContainer, position, Quaternion.Identity);
            // Templates are kept switched off; the copy opens where the target stood.
            container.GameObject.SetActive(true);
            // Init starts the opening and returns how long the pieces must wait, 0 when the
            // container has no visuals.
            float delay = container.Init();
            // The callback runs later, so it gets its own list, unaffected if the caller clears or
            // refills the one passed in. The entries in it are still shared.
            var entries = dropResources.ToList();
            // A citizen drop made later must free this target's citizen, not whichever target finished last.
            var roster = HeroRoster.Instance;
            var citizen = roster != null ? roster.TempHeroRef : null;
            this.RunAfterDelay(delay, () =>
            {
                if (citizen is not null && roster != null) roster.TempHeroRef = citizen;
                foreach (var entry in entries) DropResourceZoneTarget(entry.Resource, entry.Amount, position, true);
            });
            return;
        }
        foreach (var entry in dropResources) DropResourceZoneTarget(entry.Resource, entry.Amount, position, false);
    }

    public ResourceCollectionSphere? DropResourceZoneTarget(ResourceType type, BigInteger amountToDrop, Vector3 position, bool shouldCascade)
    {
        // A freed citizen is not a resource to collect: its piece only plays the rescue.
        if (TemplateFor(type) is DroppedResourceSlimedCasual citizen)
        {
            // One piece whatever the amount, since its Init saves the citizen it carries. It gets
            // no holder or timer, hence the null result.
            if (amountToDrop > 0) SpawnTreasure(position, citizen, shouldCascade, 0);
            return null;
        }
        var sphere = SpawnPieces(type, amountToDrop, position, shouldCascade);
        if (sphere == null) return null;
        sphere.StartTimer(_autoCollectTimer);
        return sphere;
    }

    public ResourceCollectionSphere? DropAdCollectible(ResourceType type, BigInteger amountToDrop, int weight, Vector3 position, bool shouldCascade)
    {
        var sphere = SpawnPieces(type, amountToDrop, position, shouldCascade, weight);
        // No timer is started here: the holder waits for the hero to walk into it, and the weight
        // decides whether her cargo can take it.
        if (sphere != null) sphere.InitAsCollectible();
        return sphere;
    }

    public void DropAdResources(List<ResourceAndAmount> dropResources, int weight, Vector3 position, float delay)
    {
        var entries = dropResources.ToList();
        this.RunAfterDelay(delay, () =>
        {
            // Each entry gets a holder of its own, and each holder carries the full weight rather
            // than a share of it.
            foreach (var entry in entries) DropAdCollectible(entry.Resource, entry.Amount, weight, position, false);
        });
    }

    // One holder with at most MaxPiecesPerDrop pieces, the amount split over them.
    private ResourceCollectionSphere? SpawnPieces(ResourceType type, BigInteger amount, Vector3 position, bool shouldCascade, int weight = 1)
    {
        var template = TemplateFor(type);
        if (template == null)
        {
            Log.Error(string.Format(MissingTemplateError, type), this);
            return null;
        }
        // Nothing to drop gives null without an error, so callers must check the result.
        if (_resourceCollectionSphere == null || amount <= 0) return null;
        var sphere = Instantiate(_resourceCollectionSphere, position, Quaternion.Identity);
        sphere.GameObject.SetActive(true);
        int pieces = amount > MaxPiecesPerDrop ? MaxPiecesPerDrop : (int)amount;
        // Up to ten, there is one piece per unit and each keeps its template's base value, 1 by
        // default. Above that the amount is shared out: 23 makes ten pieces, three worth 3 and
        // seven worth 2.
        var values = amount > MaxPiecesPerDrop ? SplitIntoX(amount, pieces) : null;
        var list = new List<DroppedResource>(pieces);
        for (int i = 0; i < pieces; i++)
        {
            var piece = SpawnTreasure(position, template, shouldCascade, i);
            // Setting the value after Init is early enough, because it is read only when the piece
            // is credited or picked up.
            if (values is not null) piece.SetResourceValue(values[i]);
            list.Add(piece);
        }
        sphere.AddTreasure(list, weight);
        return sphere;
    }

    public DroppedResource SpawnTreasure(Vector3 position, DroppedResource template, bool shouldCascade, int cascadeNumber)
    {
        var piece = Instantiate(template, position, Quaternion.Identity);
        piece.GameObject.SetActive(true);
        // Returns what Init returns, which a subclass may override; the citizen piece does so to
        // save its citizen instead of hopping.
        return piece.Init(shouldCascade, cascadeNumber);
    }

    /// <summary>
    /// Sends resources straight into <paramref name="inventoryRef"/> (five pieces for an amount above 4).
    /// An entry without a piece template is credited at once, and the others still fly.
    /// </summary>
    public void TransferInvasionResources(List<ResourceAndAmount> dropResources, Vector3 startPosition, Transform? destinationTransform,
        InventoryKeeper<ResourceType>? inventoryRef, bool toBank)
    {
        foreach (var entry in dropResources)
        {
            var template = TemplateFor(entry.Resource);
            if (template == null)
            {
                Log.Error(string.Format(MissingTemplateError, entry.Resource), this);
                Wallet.Give(inventoryRef, entry.Resource, entry.Amount);
                continue;
            }
            // An amount of 12 leaves as 3, 3, 2, 2 and 2, one piece every 0.075 s, the last after
            // 0.3 s. From 1 to 4 a single piece carries it all, and with a template present zero
            // or less sends nothing.
            if (entry.Amount > 4)
            {
                var parts = SplitIntoX(entry.Amount, TransferSplits);
                for (int i = 0; i < parts.Length; i++)
                {
                    // Copied per turn of the loop: the delayed lambda would otherwise read i after
                    // the loop had ended, past the last part.
                    long part = parts[i];
                    this.RunAfterDelay(i * 0.075f, () => SendPiece(template, startPosition, part, destinationTransform, inventoryRef, toBank));
                }
            }
            else if (entry.Amount > 0) SendPiece(template, startPosition, entry.Amount, destinationTransform, inventoryRef, toBank);
        }
    }

    private static void SendPiece(DroppedResource template, Vector3 start, long value, Transform? destination, InventoryKeeper<ResourceType>? keeper, bool toBank)
    {
        var piece = Instantiate(template, start, Quaternion.Identity);
        piece.GameObject.SetActive(true);
        piece.SetResourceValue(value);
        // Init is not called, so the piece homes in without a hop. With a null destination it
        // targets itself and is credited on its first Update.
        piece.CollectImmediately(destination, keeper, toBank);
    }

    /// <summary><paramref name="number"/> in <paramref name="splits"/> parts: the first number mod splits parts one larger.</summary>
    public static long[] SplitIntoX(BigInteger number, int splits)
    {
        var result = new long[splits];
        // The parts add up to number again, as the remainder is handed out one by one. The casts
        // throw when a part does not fit a long, and zero splits throws on the division.
        var each = (long)(number / splits);
        var rest = (int)(number % splits);
        for (int i = 0; i < splits; i++) result[i] = each + (i < rest ? 1 : 0);
        return result;
    }

    public void PlayCollectVFX(Vector3 position, int poolNumber)
    {
        // An unknown number is logged and then served from the first pool. Arriving pieces pass 1
        // when bound for the bank and 2 otherwise.
        if (poolNumber != 1 && poolNumber != 2) Log.Error(BadPoolError, this);
        bool second = poolNumber == 2;
        var pool = second ? _collectVFXPool2 : _collectVFXPool1;
        if (pool.Count == 0) return;
        // A ref to the chosen pool's field, so the step at the end advances that pool alone.
        ref int index = ref second ? ref _vfxPoolIndex2 : ref _vfxPoolIndex1;
        var effect = pool[index];
        effect.Transform.Position = position;
        effect.Play();
        // Taking turns lets earlier effects play on while new ones start; with three effects the
        // index runs 0, 1, 2, 0.
        index = (index + 1) % pool.Count;
    }
}
