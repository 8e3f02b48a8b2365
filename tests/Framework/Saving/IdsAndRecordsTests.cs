/*
 * Covers the small pieces that saved records rest on: ids of persisted objects, the transform
 * record, and the serialisable holders for big integers and vectors. The id and transform tests
 * run on a test engine of their own, disposed at the end of the test; the others call the types
 * directly.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Scenes;
using VORN.Core;
using VORN.Core.Saving;

namespace Capeling.Tests.Saving;

public sealed class IdsAndRecordsTests
{
    /// <summary>
    /// The "D" form is 32 hex digits and four hyphens, 36 characters. Parsing accepts capitals too,
    /// so the last comparison is what demands lower case.
    /// </summary>
    private static bool IsGuidText(string id) => id.Length == 36 && Guid.TryParseExact(id, "D", out _) && id == id.ToLowerInvariant();

    [Fact]
    public void A_component_gets_an_id_at_creation_only_when_it_has_none()
    {
        using var t = new TestEngine();
        string? lockedEmpty = null, unlockedSet = null;
        t.Engine.Scenes.Register("S", _ =>
        {
            var a = new GameObject("A").AddComponent<PersistedObject>();
            // A is locked while its id is still unset; the check after loading shows that the lock
            // doesn't stop an empty id from being filled.
            a.LockId = true;
            var b = new GameObject("B").AddComponent<PersistedObject>();
            b.TrySetId("kept");
        });
        t.Engine.Scenes.LoadScene("S");

        lockedEmpty = GameObject.Find("A")!.GetComponent<PersistedObject>()!.Id;
        unlockedSet = GameObject.Find("B")!.GetComponent<PersistedObject>()!.Id;
        Assert.True(IsGuidText(lockedEmpty));
        Assert.Equal("kept", unlockedSet);
    }

    [Fact]
    public void TrySetId_refuses_only_a_locked_id_that_is_set()
    {
        using var t = new TestEngine();
        var unlocked = new GameObject("U").AddComponent<PersistedObject>();
        // An unlocked object accepts even an empty id, and this call doesn't generate a
        // replacement for it.
        Assert.True(unlocked.TrySetId(""));
        Assert.Equal("", unlocked.Id);

        var locked = new GameObject("L").AddComponent<PersistedObject>();
        locked.LockId = true;
        string own = locked.Id;
        // A refusal is told by the return value alone, and the id stays as it was.
        Assert.False(locked.TrySetId("other"));
        Assert.Equal(own, locked.Id);
    }

    [Fact]
    public void TryGenerateId_makes_a_new_id_only_when_asked_or_empty()
    {
        // The flag forces a new id over an existing one; without it, only an empty id gets one,
        // and a refusal gives null.
        Assert.True(IdUtil.TryGenerateId("abc", true, out var forced));
        Assert.True(IsGuidText(forced!));
        Assert.False(IdUtil.TryGenerateId("abc", false, out var none));
        Assert.Null(none);
        Assert.True(IdUtil.TryGenerateId("", false, out var fresh));
        Assert.True(IsGuidText(fresh!));
    }

    [Fact]
    public void A_fresh_transform_record_leaves_the_object_and_a_read_one_restores_only_what_differs()
    {
        using var t = new TestEngine();
        var go = new GameObject("Box");
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        go.Transform.LocalScale = new Vector3(2, 2, 2);

        // A record that has read nothing must not write its defaults over the object's position
        // and scale.
        new TransformState().WriteToTransform(go.Transform);
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), go.Transform.LocalScale);

        var state = new TransformState();
        state.ReadFromTransform(go.Transform);
        Assert.True(state.HasChangedOriginalTransformValues);
        // Moves the object away after the record was read, so the position check below passes only
        // if writing restores it.
        go.Transform.LocalPosition = new Vector3(5, 5, 5);
        go.Transform.LocalScale = new Vector3(2.0000001f, 2, 2);
        state.WriteToTransform(go.Transform);
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.LocalPosition);
        // Within the tolerance: left alone.
        Assert.Equal(2.0000001f, go.Transform.LocalScale.X);
    }

    /// <summary>
    /// "12x" doesn't parse, so the value stays 7 and the text returns to "7". "+8" parses, and the
    /// text is kept as typed, not rewritten as "8".
    /// </summary>
    [Theory]
    [InlineData("12x", "7", 7)]
    [InlineData("-42", "-42", -42)]
    [InlineData("+8", "+8", 8)]
    public void SetValue_parses_the_text_or_brings_it_back_to_the_value(string text, string expectedText, int expectedValue)
    {
        var holder = (BigIntegerSerializable)new BigInteger(7);
        holder.SetValue(text);
        Assert.Equal(expectedText, holder.stringValue);
        Assert.Equal(new BigInteger(expectedValue), (BigInteger)holder);
    }

    [Fact]
    public void Vector_holders_compare_exactly_and_hash_as_the_stored_formula_says()
    {
        var a = new Vector3Serializable(1, 2, 3);
        // Shares only the first component with a, so an equality that looked at X alone would fail
        // here.
        var b = new Vector3Serializable(1, 5, 6);
        Assert.False(a == b);
        Assert.True(a != b);
        Assert.True(a == new Vector3Serializable(1, 2, 3));
        Assert.True(a.Equals(new Vector3Serializable(1, 2, 3)));
        // A plain Vector3 with the same numbers is another type and must not count as equal.
        Assert.False(a.Equals(new Vector3(1, 2, 3)));
        // 0 and -0 compare equal but differ in their bits, so the hash must bring them to the same
        // number.
        Assert.Equal(new Vector3Serializable(0f, 0f, 0f).GetHashCode(), new Vector3Serializable(-0f, -0f, -0f).GetHashCode());
        // Computed from the raw bits of each component, with unchecked letting the products wrap
        // round at 32 bits as the expected hash does.
        int expected = unchecked(BitConverter.SingleToInt32Bits(3f) - 1521134295 * BitConverter.SingleToInt32Bits(2f)
                                 - 2087829359 * BitConverter.SingleToInt32Bits(1f) + 70778232);
        Assert.Equal(expected, a.GetHashCode());
    }
}
