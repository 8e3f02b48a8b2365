using Capeling.Engine;
using Capeling.Engine.UI;

namespace VORN.Core.Utils;

public static class UtilExtensions
{
    public const string SetVariableTextFailed = "Failed to use SetVariableText as brackets were missing!";

    /// <summary>Keeps a label's first text, which later calls use as their format.</summary>
    public sealed class SaveOriginalTextForLabel : Component
    {
        public string OriginalText = "";
    }

    /// <summary>Fills the label's first text, used as a composite format ("{0}", "{1}", ...), with <paramref name="arguments"/>.</summary>
    public static void SetVariableText(this Text label, params object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(label);
        var saved = label.GameObject.GetComponent<SaveOriginalTextForLabel>();
        if (saved == null)
        {
            saved = label.GameObject.AddComponent<SaveOriginalTextForLabel>();
            saved.OriginalText = label.Value;
        }
        try
        {
            label.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, saved.OriginalText, arguments);
        }
        catch (FormatException)
        {
            Log.Error(SetVariableTextFailed, label);
        }
    }

    /// <summary>A copy of <paramref name="template"/> taken from the pool of <paramref name="poolKey"/> (made on demand).</summary>
    public static T AsPooledObject<T>(this T template, string poolKey, int defaultCapacity = 10) where T : Component
    {
        var pooler = PoolCache.GetOrAddPool(template, poolKey, defaultCapacity);
        var taken = pooler.GetPooledObject<T>();
        PoolCache.AddPoolKey(taken, poolKey);
        return taken;
    }

    /// <summary>
    /// Gives a pooled copy back to its pool. An object that never came from a pool is left alone;
    /// one whose pool is gone is destroyed (it has nowhere to wait).
    /// </summary>
    public static void ReturnToPool(this Component obj)
    {
        if (obj == null || !PoolCache.TryGetPoolKey(obj, out var key)) return;
        var pooler = PoolCache.TryGetPool(key);
        if (pooler == null)
        {
            PoolCache.ForgetObject(obj.GameObject);
            EngineObject.Destroy(obj.GameObject);
            return;
        }
        pooler.ReturnToPool(obj);
    }
}
