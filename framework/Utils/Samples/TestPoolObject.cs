using Capeling.Engine;

namespace VORN.Core.Utils;

/// <summary>Sample: the object the pooling sample takes from its pools.</summary>
public class TestPoolObject : Behaviour
{
}
