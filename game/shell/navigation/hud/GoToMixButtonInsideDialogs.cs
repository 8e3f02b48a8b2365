using Capeling.Engine;

/// <summary>A mix button inside a dialog or menu: it only goes, without the Essence test or the tutorial mark.</summary>
public sealed class GoToMixButtonInsideDialogs : Behaviour
{
    public void GoToMixScene() => GoToMixButton.Go(this);
}
