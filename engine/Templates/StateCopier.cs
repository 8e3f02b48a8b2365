using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Capeling.Engine.Templates;

/// <summary>
/// Copies the state a cloned component holds, so the copy shares nothing mutable with its source:
/// references into the copied hierarchy point at the copies; lists, arrays, dictionaries, sets,
/// queues, stacks and linked lists are copied with their items; records, [Serializable] classes and
/// structs are copied field by field, as deep as they go; a delegate to a copied object calls its copy.
/// Everything else (engine objects outside the copy, assets, services, other delegates, strings) is
/// shared as before. One copier serves one clone, so
/// state shared inside the source stays shared inside the copy, and cycles end.
/// </summary>
internal sealed class StateCopier
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly ConditionalWeakTable<Type, StrongBox<bool>> DeepTypes = new();
    private static readonly ConditionalWeakTable<Type, FieldInfo[]> ComponentFields = new();

    private readonly Dictionary<EngineObject, EngineObject> _map;
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    public StateCopier(Dictionary<EngineObject, EngineObject> map) => _map = map;

    /// <summary>Copies or remaps every field a component type declares below the engine's own base classes.</summary>
    public void CopyFieldsOf(Component component)
    {
        foreach (var field in FieldsToCopy(component.GetType()))
        {
            var value = field.GetValue(component);
            var copy = Copy(value);
            if (!ReferenceEquals(copy, value)) field.SetValue(component, copy);
        }
    }

    // Per type, once: the fields a copy may have to change. Numbers, enums and texts never do.
    private static FieldInfo[] FieldsToCopy(Type componentType) =>
        ComponentFields.GetValue(componentType, static t =>
        {
            var fields = new List<FieldInfo>();
            for (var type = t; type is not null && type != typeof(Component) && type != typeof(Behaviour); type = type.BaseType)
                foreach (var field in type.GetFields(Fields))
                {
                    var kind = field.FieldType;
                    if (field.IsInitOnly && kind.IsValueType) continue;
                    if (kind.IsPrimitive || kind.IsEnum || kind == typeof(string)) continue;
                    fields.Add(field);
                }
            return fields.ToArray();
        });

    public object? Copy(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return _map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate d:
                return Remap(d);
            case string or Type:
                return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (!type.IsValueType && _copies.TryGetValue(value, out var done)) return done;
        if (value is Array array) return array.Rank == 1 ? CopyArray(array) : value;
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>)) return CopyList((IList)value);
            if (definition == typeof(Dictionary<,>)) return CopyDictionary((IDictionary)value);
            if (definition == typeof(HashSet<>)) return CopyByAdding(value, "Add", Comparer(value));
            if (definition == typeof(Queue<>)) return CopyByAdding(value, "Enqueue", null);
            if (definition == typeof(LinkedList<>)) return CopyByAdding(value, "AddLast", null);
            if (definition == typeof(Stack<>)) return CopyStack(value);
        }
        return IsDeep(type) ? CopyFields(value, type) : value;
    }

    // A handler of a copied object (a row's button calling its row) calls the copy, as a reference would.
    private Delegate Remap(Delegate d)
    {
        var parts = d.GetInvocationList();
        if (parts.Length > 1)
        {
            Delegate? combined = null;
            foreach (var part in parts) combined = Delegate.Combine(combined, Remap(part));
            return combined!;
        }
        return d.Target is EngineObject target && _map.TryGetValue(target, out var mapped)
            ? Delegate.CreateDelegate(d.GetType(), mapped, d.Method)
            : d;
    }

    /// <summary>Records, [Serializable] classes and structs of our own are plain state; framework types are not.</summary>
    private static bool IsDeep(Type type) =>
        DeepTypes.GetValue(type, t => new StrongBox<bool>(
            !typeof(EngineObject).IsAssignableFrom(t)
            && !(t.Namespace ?? "").StartsWith("System", StringComparison.Ordinal)
            && (t.IsValueType || t.IsDefined(typeof(SerializableAttribute), false) || t.GetMethod("<Clone>$", BindingFlags.Instance | BindingFlags.Public) is not null))).Value;

    private object CopyFields(object value, Type type)
    {
        var copy = MemberwiseCloneMethod.Invoke(value, null)!;
        if (!type.IsValueType) _copies[value] = copy;
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            foreach (var field in t.GetFields(Fields))
            {
                if (field.FieldType.IsPrimitive || field.FieldType.IsEnum || field.FieldType == typeof(string)) continue;
                var inner = field.GetValue(copy);
                var innerCopy = Copy(inner);
                if (!ReferenceEquals(innerCopy, inner) || field.FieldType.IsValueType) field.SetValue(copy, innerCopy);
            }
        return copy;
    }

    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        _copies[array] = copy;
        var element = array.GetType().GetElementType()!;
        if (element.IsPrimitive || element.IsEnum || element == typeof(string)) return copy;
        for (int i = 0; i < copy.Length; i++) copy.SetValue(Copy(copy.GetValue(i)), i);
        return copy;
    }

    private IList CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
        _copies[list] = copy;
        foreach (var item in list) copy.Add(Copy(item));
        return copy;
    }

    private IDictionary CopyDictionary(IDictionary dictionary)
    {
        // The copy keeps the original's key comparer (a case-blind dictionary stays case-blind).
        var copy = (IDictionary)Activator.CreateInstance(dictionary.GetType(), Comparer(dictionary))!;
        _copies[dictionary] = copy;
        foreach (DictionaryEntry entry in dictionary) copy[Copy(entry.Key)!] = Copy(entry.Value);
        return copy;
    }

    private object CopyByAdding(object collection, string addName, object? comparer)
    {
        var type = collection.GetType();
        var copy = comparer is not null ? Activator.CreateInstance(type, comparer)! : Activator.CreateInstance(type)!;
        _copies[collection] = copy;
        var add = type.GetMethod(addName, new[] { type.GetGenericArguments()[0] })!;
        foreach (var item in (IEnumerable)collection) add.Invoke(copy, new[] { Copy(item) });
        return copy;
    }

    private object CopyStack(object stack)
    {
        var type = stack.GetType();
        var copy = Activator.CreateInstance(type)!;
        _copies[stack] = copy;
        var push = type.GetMethod("Push")!;
        // A stack lists its top first; pushing from the bottom up keeps the order.
        var items = ((IEnumerable)stack).Cast<object?>().Reverse().ToList();
        foreach (var item in items) push.Invoke(copy, new[] { Copy(item) });
        return copy;
    }

    private static object? Comparer(object collection) => collection.GetType().GetProperty("Comparer")!.GetValue(collection);
}
