/*
 * Tests small story components that act when their object is created, shown or hidden. The event
 * tests add their component to an inactive object and attach listeners before showing it, so the
 * first activation is counted as well. The other two tests differ in timing: Env_Active works on
 * creation, disable_em with the first frame.
 */
using Spruce.Game.Story;
using Spruce.Game.Tests.Cleaning;

namespace Spruce.Game.Tests.Story;

public sealed class StoryHelperTests : IDisposable
{
    private readonly BareScene _bare = new();

    public void Dispose() => _bare.Dispose();

    [Fact]
    public void Timeline_events_are_raised_each_time_the_object_is_shown_and_hidden()
    {
        var calls = new List<string>();
        var obj = _bare.Scene.CreateObject("Events");
        obj.SetActive(false);
        var events = obj.AddComponent<TimelineEvents>();
        events.OnTimelineStart.AddPersistentListener(() => calls.Add("start"));
        events.OnTimelineEnd.AddPersistentListener(() => calls.Add("end"));

        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);

        // The second showing raises the start again, so the events are not limited to one use.
        Assert.Equal(["start", "end", "start"], calls);
    }

    [Fact]
    public void A_story_event_is_raised_each_time_it_is_enabled()
    {
        var raised = 0;
        var obj = _bare.Scene.CreateObject("Story");
        obj.SetActive(false);
        obj.AddComponent<StoryEvent>().EnableEvent.AddPersistentListener(() => raised++);

        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);

        // Two showings with one hiding between them give 2; hiding raises nothing.
        Assert.Equal(2, raised);
    }

    [Fact]
    public void Env_active_shows_its_objects_when_it_is_created()
    {
        var a = _bare.Scene.CreateObject("A");
        var b = _bare.Scene.CreateObject("B");
        a.SetActive(false);
        b.SetActive(false);

        _bare.Scene.CreateObject("Env").AddComponent<Env_Active>(e => e.SetObjects(a, b));

        // No step is run before this check, so the objects must be shown by adding the component
        // itself.
        Assert.True(a.ActiveSelf && b.ActiveSelf);
    }

    [Fact]
    public void Disable_em_hides_its_object_before_its_first_frame_after_the_components_were_created()
    {
        var obj = _bare.Scene.CreateObject("Panel");
        var events = obj.AddComponent<StoryEvent>();
        obj.AddComponent<disable_em>();
        // Still active here, so components added to the same object have been created before it is
        // hidden.
        Assert.True(obj.ActiveSelf);

        _bare.Host.Step();

        Assert.False(obj.ActiveSelf);
        // The object is hidden, not destroyed, and its other component lives on.
        Assert.False(events.IsDestroyed);
    }
}
