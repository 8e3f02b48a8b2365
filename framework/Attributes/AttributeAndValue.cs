using Newtonsoft.Json;

namespace VORN.Core;

/// <summary>A base value for one attribute, as designers list them.</summary>
public sealed class AttributeAndValue
{
    [JsonProperty]
    public AttributeValue Attribute = new AttributeValue.None();

    [JsonProperty]
    public double Value;

    public AttributeAndValue()
    {
    }

    public AttributeAndValue(AttributeValue attribute, double value)
    {
        Attribute = attribute;
        Value = value;
    }
}
