/*
 * Hands the parts of one mixer to the shared mix sequence, the hero creator and the reveal
 * service, and takes them back. MixerBuilder fills the part properties, MixStage calls Connect
 * once the mixer exists, and Disconnect runs on leaving the stage and again on destruction.
 * Connect may overwrite a slot held by another engine object, while Disconnect clears a sequence
 * slot only if it still holds this mixer's part, so a mixer destroyed late can't unhook its
 * successor.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>The root of one mixer: its parts, and the wiring that hands them to the mix sequence and the hero factory.</summary>
public sealed class Mixer : Behaviour
{
    public CameraManager? Cameras { get; set; }
    public Conveyor? Belt { get; set; }
    public MixingStick? Stick { get; set; }
    public MainFluid? Fluid { get; set; }
    public GrabberPoint? Grabber { get; set; }
    public HeroCreationVisuals? Reveal { get; set; }
    public CharacterQue? Queue { get; set; }
    public Blackboard? Board { get; set; }

    public void Connect(Vector3 stagePosition)
    {
        if (SequenceManager.Instance is { } sequence)
        {
            // A stand-in that isn't part of any mixer (a test's journal) keeps its place.
            if (Replaceable(sequence.Conveyor)) sequence.Conveyor = Belt;
            if (Replaceable(sequence.LabCamera)) sequence.LabCamera = Cameras;
            if (Replaceable(sequence.MixingStick)) sequence.MixingStick = Stick;
        }
        // InitFluid has already run once in MixerBuilder.BuildVat, so it has to tolerate a second
        // call.
        if (Fluid != null) Fluid.InitFluid();
        if (Reveal != null)
        {
            Reveal.HeroNameHolder = LabInterface.Banner;
            Reveal.HeroNameLabelFirst = LabInterface.FirstWord;
            Reveal.HeroNameLabel = LabInterface.LargeWord;
            Reveal.PowerLevelDisplay = LabInterface.PowerLevel;
            Reveal.RecordPowerLevelMessage = LabInterface.Record;
            Reveal.PowerIcon = LabInterface.PowerIcon;
            Reveal.UniqueComboIcon = LabInterface.Combo;
            Reveal.PowerIconSprite = LabInterface.PowerSymbol;
            Reveal.SmallNameBG = LabInterface.SmallNameBG;
            Reveal.BigNameBG = LabInterface.BigNameBG;
            Reveal.BannerRest = LabInterface.BannerRest;
            Reveal.InitHeroCreation();
            if (Replaceable(HeroCreator.Reveal)) GameEngine.RequireCurrent().Services.Set<IHeroCreationVisuals>(Reveal);
            if (HeroCreator.Instance is { } creator) creator.SpawnTransform = Reveal.HeroHolder;
        }
        if (Grabber != null) Grabber.InitGrabber(stagePosition);
        if (Queue != null)
        {
            Queue.Enabled = true;
            Queue.InitCasualHeroes();
        }
    }

    public void Disconnect()
    {
        if (SequenceManager.Instance is { } sequence)
        {
            if (ReferenceEquals(sequence.Conveyor, Belt)) sequence.Conveyor = null;
            if (ReferenceEquals(sequence.LabCamera, Cameras)) sequence.LabCamera = null;
            if (ReferenceEquals(sequence.MixingStick, Stick)) sequence.MixingStick = null;
        }
        if (Reveal != null) GameEngine.Current?.Services.Remove<IHeroCreationVisuals>(Reveal);
        if (Queue != null) Queue.Enabled = false;
        // MixStage reads SpawnTransform right after this and moves no heroes while it is still
        // this holder, so it has to be released here.
        if (HeroCreator.Instance is { } creator && Reveal != null && ReferenceEquals(creator.SpawnTransform, Reveal.HeroHolder)) creator.SpawnTransform = null;
    }

    protected override void OnDestroy() => Disconnect();

    /// <summary>
    /// A destroyed engine object still passes the type test, so a slot left over from a dead mixer
    /// can be filled again.
    /// </summary>
    private static bool Replaceable(object? part) => part == null || part is EngineObject;
}
