using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core;
using VORN.Core.Saving;

/// <summary>
/// Shows one story conversation at a time, line by line, and records every story it starts. While a
/// conversation is on screen the tutorial waits; its start and end are announced so others can wait too.
/// </summary>
public class StoryHandler : ComponentWithState<StoryHandlerState>
{
    public const float CloseSeconds = 1f;
    public static readonly Vector2 BackdropStartPosition = new(0f, -1136.9f);
    public static readonly Vector2 BackdropStartSize = new(0f, -2139.9f);

    /// <summary>The scene's handler; a destroyed one reads as none.</summary>
    public static StoryHandler? Instance => EngineSlot<StoryHandler>.Live;

    public StoryObject? _storyUntilMayorIsComplete;
    public StoryPanelAnimation? _animator;
    public Text? _nameLabel;
    public Text? _infoLabel;
    public RectTransform? _textPivot;
    public Image? _fadeImage;
    public RawImage? _characterImage;
    public GameObject? _storyHolder;
    public GameObject? _nextButton;
    public StoryObject[] _stories = [];
    public StoryObject? _labIntroStory;
    public StoryObject? _survivorStory;
    public readonly UiEvent _onStoryStart = new();
    public readonly UiEvent _onStoryFinished = new();

    private bool _isStoryConversationActive;
    private bool _isConversationOpen;
    private int _currentConversation = -1;
    private bool _canClickNext = true;
    // Each start counts; a close scheduled for an earlier start ends only that story.
    private int _startCount;

    public StoryObject? CurrentStory { get; private set; }
    public StoryObject? LabIntroStory => _labIntroStory;
    public StoryObject? StoryUntilMayorIsComplete => _storyUntilMayorIsComplete;
    public StoryObject? SurvivorStory => _survivorStory;
    public bool IsStoryConversationActive => _isStoryConversationActive;
    public bool IsConversationOpen => _isConversationOpen;
    public int CurrentConversation => _currentConversation;
    public bool CanClickNext => _canClickNext;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!FirstInstance.Claim(this)) return;
    }

    protected override void Start()
    {
        base.Start();
        // The tutorial waits while a conversation is on screen.
        if (ITutorial.Of(GameEngine.Current) is { } tutorial) tutorial.AddConditionToAllowTutorialToStart(AllowTutorialToStart);
    }

    protected override void OnDestroy()
    {
        EngineSlot<StoryHandler>.Release(this);
        base.OnDestroy();
    }

    protected override StoryHandlerState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(StoryHandlerState state) { }

    public bool AllowTutorialToStart() => !_isStoryConversationActive;

    public bool HasCompletedStory(StoryObject story) => HasCompletedStory(story.Id);

    public bool HasCompletedStory(string storyId) => GetState(false) is { } state && state.CompletedStories.Contains(storyId);

    public void SetLabIntroStory()
    {
        if (_labIntroStory is not null) SetStory(_labIntroStory);
    }

    /// <summary>Starts the conversation at once, from its first line; false (and a log) when there is nothing to tell.</summary>
    public bool SetStory(StoryObject? currentStory)
    {
        if (currentStory is null || currentStory.Texts.Length == 0)
        {
            Log.Error(currentStory is null ? "SetStory was given no story; nothing is shown." : "Story '" + currentStory.Id + "' has no lines; nothing is shown.", this);
            return false;
        }
        CurrentStory = currentStory;
        var state = GetState(true);
        if (state is not null) state.CompletedStories.Add(currentStory.Id);
        _startCount++;
        _canClickNext = true;
        _isStoryConversationActive = true;
        EventHub.RaiseStoryConversationStarted(currentStory);

        if (_fadeImage != null)
        {
            var fade = _fadeImage.RectTransform;
            fade.AnchoredPosition = BackdropStartPosition;
            fade.SizeDelta = BackdropStartSize;
        }
        if (_textPivot != null) _textPivot.Transform.LocalScale = Vector3.Zero;
        if (_characterImage != null) _characterImage.RectTransform.Transform.LocalScale = Vector3.Zero;

        if (_storyHolder != null) _storyHolder.SetActive(true);
        if (_animator != null)
        {
            _animator.Enabled = true;
            _animator.SetTrigger(StoryPanelAnimation.Appear);
        }
        _currentConversation = 0;
        if (_nextButton != null) _nextButton.SetActive(true);
        _isConversationOpen = true;
        ShowLine(0);
        return true;
    }

    /// <summary>The next button: the next line, or the end of the conversation after the last.</summary>
    public void Next()
    {
        var story = CurrentStory;
        if (!_canClickNext || story is null) return;
        _canClickNext = false;
        _currentConversation++;
        int lines = story.Texts.Length;
        if (_currentConversation < lines)
        {
            _canClickNext = true;
            if (_animator != null) _animator.SetTrigger(StoryPanelAnimation.Next);
            ShowLine(_currentConversation);
            return;
        }
        if (_animator != null) _animator.SetTrigger(StoryPanelAnimation.Out);
        _isStoryConversationActive = false;
        if (_nextButton != null) _nextButton.SetActive(false);
        EventHub.RaiseStoryConversationAboutToEnd(lines, story);
        int start = _startCount;
        this.RunAfterDelay(CloseSeconds, () => Close(start, lines, story));
        _onStoryFinished.Invoke();
    }

    // A story started during the closing second stays on screen: this close then only announces its own story's end.
    private void Close(int start, int lines, StoryObject story)
    {
        if (start == _startCount)
        {
            _canClickNext = true;
            if (_animator != null) _animator.Enabled = false;
            if (_storyHolder != null) _storyHolder.SetActive(false);
        }
        EventHub.RaiseStoryConversationEnded(lines, story);
    }

    private void ShowLine(int index)
    {
        var story = CurrentStory!;
        string? portrait = index < story.CharacterSprites.Length ? story.CharacterSprites[index] : null;
        if (_characterImage != null)
        {
            var texture = StoryPortraits.Get(portrait);
            _characterImage.Texture = texture;
            _characterImage.Color = texture is null ? Palette.ClearWhite : Color.White;
        }
        if (_nameLabel != null) _nameLabel.Value = index < story.CharacterNames.Length ? story.CharacterNames[index] : "";
        if (_infoLabel != null) _infoLabel.Value = story.Texts[index];
    }
}
