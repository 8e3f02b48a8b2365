using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Services.RemoteConfig;
using VORN.Core.Data;

/// <summary>
/// The shell's designer data: the settings assets (one file per settings class, each naming its
/// class, the mix lab's included), the audio cues, the animation clips and the shipped remote-config defaults.
/// </summary>
public sealed class ShellContent : IContentPart
{
    public void RegisterKinds(AssetLibrary library) => library.RegisterKind<SettingsBase>(GameSettingsAssets.Folder);

    public IEnumerable<ContentFiles> OwnFiles() =>
    [
        new ContentFiles(AudioCueLoader.Folder, "*.json",
            content => AudioCueLoader.LoadFolder(Path.Combine(content, AudioCueLoader.Folder), ClipLibrary.Shared)),
        new ContentFiles(GameAnimationClips.Folder, "*.json",
            content => ClipFileLoader.LoadFolder(Path.Combine(content, GameAnimationClips.Folder))),
        new ContentFiles(StoryLibrary.Folder, "*.json", content => StoryLibrary.LoadFolder(content)),
        new ContentFiles("", FileRemoteConfigService.FileName,
            content => _ = new FileRemoteConfigService(GameEngine.RequireCurrent(), Path.Combine(content, FileRemoteConfigService.FileName), null)),
    ];
}
