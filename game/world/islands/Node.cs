using System.Numerics;
using Capeling.Engine;

namespace VORN.TilePathing;

/// <summary>One tile of an island: authored with the level and shared by the grid, the path finder and the slime tiles.</summary>
public sealed class Node : IHeapItem<Node>
{
    public enum NodeState { Unset = 0, Set = 1 }

    public string nodeName = "";
    public GameObject? occupant;
    public bool set;
    public bool walkable = true;
    public bool locked;
    public Vector3 worldPosition;
    public int gridX;
    public int gridY;
    public int movementPenalty;
    public VornGrid? gridParent;

    // Scratch values of the path search.
    public int gCost;
    public int hCost;
    public Node? parent;
    private int heapIndex;

    public Node() { }

    public Node(bool walkable, Vector3 worldPosition, int gridX, int gridY, int penalty)
    {
        this.walkable = walkable;
        this.worldPosition = worldPosition;
        this.gridX = gridX;
        this.gridY = gridY;
        movementPenalty = penalty;
    }

    public int fCost => gCost + hCost;

    public int HeapIndex { get => heapIndex; set => heapIndex = value; }

    /// <summary>Positive when this node ranks higher: a lower total cost, then a lower estimate to the goal.</summary>
    public int CompareTo(Node? nodeToCompare)
    {
        if (nodeToCompare is null) return 1;
        int compare = fCost.CompareTo(nodeToCompare.fCost);
        if (compare == 0) compare = hCost.CompareTo(nodeToCompare.hCost);
        return -compare;
    }
}
