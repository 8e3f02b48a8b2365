using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.Meta;

/// <summary>The professor's lab story, on the video board at the first return to the lab, is told once: a restart doesn't tell it again.</summary>
public sealed class LabStoryRestartTests
{
    private static void ToTheLab(ShopFixture f)
    {
        f.Click(EngineObject.FindObjectOfType<GoToMixButton>()!);
        f.StepSeconds(2f);
        Assert.Equal(WorldState.Mix, WorldStateInfo.Instance!.GetCurrentWorldState());
    }

    private static bool Telling(ShopFixture f)
    {
        var stories = StoryHandler.Instance!;
        return VideoScreen.Instance!.IsShown || (stories.IsStoryConversationActive && ReferenceEquals(stories.CurrentStory, stories.LabIntroStory));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_lab_story_is_told_at_the_first_return_and_never_again_after_a_restart(bool readToTheEnd, bool restartInTheLab)
    {
        var f = new ShopFixture();
        try
        {
            TutorialManager.Instance!.StopCurrentTutorial();
            HeroCreator.Instance!.GetPowerGirlData();
            f.StepSeconds(1f);
            var stories = StoryHandler.Instance!;
            stories.Next();
            ToTheLab(f);
            f.StepSeconds(1.5f);
            Assert.True(Telling(f));
            if (readToTheEnd)
            {
                for (int i = 0; i < 20 && stories.IsStoryConversationActive; i++)
                {
                    stories.Next();
                    f.StepSeconds(1.1f);
                }
                Assert.False(Telling(f));
            }
            if (!restartInTheLab)
            {
                EventHub.RaiseWorldStateChange(WorldState.World);
                f.StepSeconds(2f);
            }

            f = f.Restart(awaySeconds: 60);
            f.StepSeconds(2f);
            Assert.False(Telling(f));
            if (WorldStateInfo.Instance!.GetCurrentWorldState() == WorldState.Mix)
            {
                EventHub.RaiseWorldStateChange(WorldState.World);
                f.StepSeconds(2f);
            }
            ToTheLab(f);
            f.StepSeconds(2f);
            Assert.False(Telling(f));
        }
        finally
        {
            f.Dispose();
        }
    }

    // A record's object carries one persisted object: a second one, with an id of its own, binds the record
    // afresh at every start and what was saved under the authored id is never read back.
    [Fact]
    public void No_object_of_the_main_scene_carries_two_persisted_objects()
    {
        using var f = new ShopFixture();
        var doubled = EngineObject.FindObjectsOfType<VORN.Core.Saving.PersistedObject>(true)
            .GroupBy(p => p.GameObject)
            .Where(g => g.Count() > 1)
            .Select(g => g.Key.Name)
            .ToList();
        Assert.Empty(doubled);
    }
}
