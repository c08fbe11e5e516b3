/*
 * Runs RedDotModule with the test triggers and recording views in a headless world. The
 * constructor names the running game and empties the shared answers before it starts the module,
 * because the module creates its triggers at that point. A test then sets answers in
 * RedDotAnswers.Shows, calls NotifyAll, and reads from each view's Refreshes how often it was
 * really refreshed.
 */
using Engine.Core;
using Game.Tests.Support;
using GameFrame;

namespace Game.Tests.Models;

public sealed class RedDotModuleTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly LogCapture log = new();
    private readonly RedDotModule module;

    public RedDotModuleTests()
    {
        // Must come before Start: triggers are chosen by the running game's name, and those of
        // another game are left out.
        AppSetting.MineGameName = RedDotAnswers.GameName;
        RedDotAnswers.Shows.Clear();
        RedDotAnswers.Asked.Clear();
        module = GameFrameEntry.GetModule<RedDotModule>();
        GameFrameEntry.Initialize(module, null);
        module.Start();
    }

    public void Dispose()
    {
        log.Dispose();
        world.Dispose();
        AppSetting.Reset();
    }

    private RecordingRedDotView View(params int[]? types)
    {
        // The view takes its types from this static while it is being created, so it is set before
        // AddComponent. The step afterwards lets the view start and apply its first state.
        RecordingRedDotView.NextTypes = types;
        var view = new GameObject("dot").AddComponent<RecordingRedDotView>();
        world.Step();
        return view;
    }

    [Fact]
    public void Triggers_of_the_running_game_are_created_once_per_type_the_later_one_winning()
    {
        Assert.True(log.Contains("初始化RedDotModule完成"));
        Assert.True(log.Contains(typeof(OtherGameTrigger).FullName!));
        Assert.True(log.Contains("RedDotModule---注册红点触发器时，检测到有红点类型【3】有重复的触发器，程序将使用最新的触发器"));

        var quest = View(3);
        var otherGame = View(4);

        // The first trigger for type 3 answers false and the later one true, so a true refresh
        // proves which of them was kept.
        Assert.Equal(new[] { true }, quest.Refreshes);
        // The only trigger for type 4 would answer true but belongs to another game; a type
        // without a trigger shows nothing.
        Assert.Equal(new[] { false }, otherGame.Refreshes);
    }

    [Fact]
    public void A_started_view_applies_its_state_once_and_notices_refresh_only_changes()
    {
        var view = View(1);
        Assert.Equal(new[] { false }, view.Refreshes);
        Assert.Equal((1, (RedDotArgsBase?)null), RedDotAnswers.Asked[^1]);

        var args = new RedDotArgsBase();
        module.NotifyAll(1, args);
        // The trigger still answers false, so the notice changes nothing and adds no second
        // refresh.
        Assert.Equal(new[] { false }, view.Refreshes);

        RedDotAnswers.Shows[1] = true;
        module.NotifyAll(1, args);
        module.NotifyAll(1, args);
        Assert.Equal(new[] { false, true }, view.Refreshes);
        Assert.True(view.IsShowing);
        Assert.Same(args, RedDotAnswers.Asked[^1].Args);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void A_view_of_two_types_shows_when_either_trigger_says_so(bool mail, bool shop, bool shows)
    {
        var view = View(1, 2);
        RedDotAnswers.Shows[1] = mail;
        RedDotAnswers.Shows[2] = shop;

        // Only type 1 is notified, yet the row where only the shop answers true must show the dot,
        // so the view has to consult all its types.
        module.NotifyAll(1, null);

        Assert.Equal(shows, view.IsShowing);
    }

    [Fact]
    public void A_destroyed_view_is_skipped_and_leaves_every_list()
    {
        var view = View(1, 2, 7);
        var kept = View(2);
        EngineObject.Destroy(view.GameObject);
        world.Step();
        RedDotAnswers.Shows[2] = true;

        module.NotifyAll(2, null);
        module.NotifyAll(7, null);

        Assert.Equal(new[] { false }, view.Refreshes);
        Assert.Equal(new[] { false, true }, kept.Refreshes);
        // Type 1 gets no notice after the destruction, so a count of 0 means the view has left
        // that list too.
        Assert.Equal(0, module.RegistrationCount(view));
    }

    [Fact]
    public void Notices_for_a_type_without_views_and_views_without_types_do_nothing()
    {
        // Passes a null array, not an array holding a null, so the view has no types at all; it
        // still gets its first refresh.
        var untyped = View(null);
        module.NotifyAll(9, null);

        Assert.Equal(new[] { false }, untyped.Refreshes);
        Assert.Equal(0, module.RegistrationCount(untyped));
    }
}
