/// <summary>What the mix sequence asks of the ingredient belt: lay a step's ingredients, move out, allow dragging.</summary>
public interface IConveyor
{
    void PutObjectsOnConveyor(List<Ingredient> ingredients);
    void MoveOut(float delay);
    bool CanDrag { get; set; }
}
