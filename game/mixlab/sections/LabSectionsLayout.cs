/*
 * Keeps the blocks in the order they were added, each with a function for its height, and restacks
 * them on every LateUpdate, after the frame's updates.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Stacks the lab's sections one under the other as their heights change, and sizes the scrolling content to them.</summary>
public sealed class LabSectionsLayout : Behaviour
{
    public const float Gap = 14f;

    private readonly List<(RectTransform Block, Func<float> Height)> _blocks = new();

    public void Add(RectTransform block, Func<float> height) => _blocks.Add((block, height));

    protected override void LateUpdate() => Arrange();

    /// <summary>
    /// Heights of 186 and 320 put the second block at -200 and make the content 534 high, closing
    /// gap included. Inactive blocks take no space.
    /// </summary>
    public void Arrange()
    {
        var content = GetComponent<RectTransform>();
        if (content == null) return;
        float y = 0f;
        foreach (var (block, height) in _blocks)
        {
            if (block == null || !block.GameObject.ActiveSelf) continue;
            float h = height();
            block.SizeDelta = new Vector2(block.SizeDelta.X, h);
            block.AnchoredPosition = new Vector2(block.AnchoredPosition.X, -y);
            y += h + Gap;
        }
        content.SizeDelta = new Vector2(content.SizeDelta.X, y);
    }
}
