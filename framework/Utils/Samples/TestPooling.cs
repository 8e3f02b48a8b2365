/*
 * Runs two pools built from one template at start, leaving one copy out and giving the other back.
 */
using Capeling.Engine;

namespace VORN.Core.Utils;

/// <summary>Sample: takes one object from a pool and takes and returns one from another.</summary>
public class TestPooling : Behaviour
{
    public const string FirstPoolKey = "TESTING";
    public const string SecondPoolKey = "TESTING2";

    private TestPoolObject? _testPoolObject;

    public TestPoolObject? TestPoolObject { get => _testPoolObject; set => _testPoolObject = value; }

    protected override void Start()
    {
        if (_testPoolObject == null)
        {
            Log.Error("TestPooling has no TestPoolObject template assigned!", this);
            return;
        }
        // A new pool warms 10 copies and hands one out, so 9 stay waiting; below, the returned
        // copy makes it 10.
        _testPoolObject.AsPooledObject(FirstPoolKey, 10);
        _testPoolObject.AsPooledObject(SecondPoolKey).ReturnToPool();
    }
}
