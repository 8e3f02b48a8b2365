/*
 * Builds the demo interface, steps it three times and prints the layout of the nodes named Dot or
 * Page to the console. It asserts nothing, so only an exception fails it.
 */
using Capeling.Engine.UI;
namespace Capeling.Tests.UI;
[Collection(StaticsCollection.Name)]
public sealed class TmpDebugTests
{
    [Fact]
    public void Dump()
    {
        using var ui = new UiFixture(540f, 960f);
        DemoUi.Build();
        ui.Step(3);
        foreach (var b in ui.Canvases.Batches)
            for (int i = 0; i < b.NodeCount; i++)
            {
                var n = b.GetNode(i);
                if (n.RectTransform.Name.StartsWith("Dot") || n.RectTransform.Name.StartsWith("Page"))
                    Console.WriteLine($"{n.RectTransform.Name} {n.HitRect} {n.DrawRect} clip={n.Clipped} {n.Alpha} {n.Graphic?.GetType().Name}");
            }
    }
}
