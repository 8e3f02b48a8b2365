/// <summary>A component that reacts to the click of the button on its object (through <see cref="ButtonClickListener"/>).</summary>
public interface IButtonClickListener
{
    void OnButtonClick();
}
