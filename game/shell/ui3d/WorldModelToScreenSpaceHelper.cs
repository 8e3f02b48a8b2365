using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>Places models under interface objects, on the layer the card-overlay camera draws over the interface.</summary>
public static class WorldModelToScreenSpaceHelper
{
    /// <summary>Moves the object under <paramref name="parent"/> (keeping its local values), at the parent's origin, unrotated, on the layer.</summary>
    public static GameObject ExistingWorldObjectToScreenSpaceObject(GameObject existingObject, Transform parent, string putOnLayer)
    {
        existingObject.Transform.SetParent(parent, false);
        existingObject.Transform.LocalPosition = Vector3.Zero;
        existingObject.Transform.LocalRotation = Quaternion.Identity;
        PutOnLayer(existingObject, putOnLayer);
        return existingObject;
    }

    /// <summary>A new copy of the template under <paramref name="parent"/>, tipped back (-90 degrees about x) on the card-overlay layer.</summary>
    public static GameObject ObjectToScreenSpaceObject(GameObject template, Transform parent) =>
        Place(template, parent, new Vector3(-90f, 0f, 0f));

    /// <summary>An ingredient's model: its liquid takes the ingredient's fluid colour when it has a replacer.</summary>
    public static GameObject PickupableObjectToScreenSpaceObject(GameObject template, Color fluidColor, Transform parent)
    {
        var created = Place(template, parent, new Vector3(-90f, 0f, 0f));
        var replacer = created.GetComponent<LiquidMaterialReplacer>();
        if (replacer != null) replacer.UpdateLiquidMaterialForWorldScene(fluidColor);
        return created;
    }

    /// <summary>A consumable's model, upright.</summary>
    public static GameObject ConsumableObjectToScreenSpaceObject(GameObject template, Transform parent) =>
        Place(template, parent, Vector3.Zero);

    /// <summary>Puts the object and every active renderer's object beneath it on the named layer.</summary>
    public static void PutOnLayer(GameObject root, string layerName)
    {
        int layer = InterfaceLayers.Number(layerName);
        if (layer < 0)
        {
            Log.Error("There is no interface layer named '" + layerName + "'.");
            return;
        }
        root.Layer = layer;
        foreach (var renderer in root.GetComponentsInChildren<Renderer>()) renderer.GameObject.Layer = layer;
    }

    private static GameObject Place(GameObject template, Transform parent, Vector3 euler)
    {
        var created = EngineObject.Instantiate(template, parent);
        created.Transform.LocalPosition = Vector3.Zero;
        created.Transform.LocalRotation = Quat.Euler(euler.X, euler.Y, euler.Z);
        PutOnLayer(created, InterfaceLayers.CardOverlay);
        return created;
    }
}
