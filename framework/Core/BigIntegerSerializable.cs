using System.Globalization;
using System.Numerics;
using VORN.Core;

/// <summary>A big integer kept with its decimal text, so the text can be stored and edited.</summary>
[SavedType]
public class BigIntegerSerializable
{
    public string stringValue = "0";
    public BigInteger Value;

    public void SetValue(string valueAsString)
    {
        stringValue = valueAsString;
        TrySetActualValue(valueAsString);
    }

    /// <summary>Parses the stored text (not the argument); on failure the text is brought back in line with the value.</summary>
    public void TrySetActualValue(string str)
    {
        if (BigInteger.TryParse(stringValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed))
            Value = parsed;
        else
            stringValue = Value.ToString(CultureInfo.InvariantCulture);
    }

    public static implicit operator BigInteger(BigIntegerSerializable holder) => holder.Value;

    public static explicit operator BigIntegerSerializable(BigInteger value) =>
        new() { Value = value, stringValue = value.ToString(CultureInfo.InvariantCulture) };
}
