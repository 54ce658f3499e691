namespace Brakka.Desktop.Tests;

public class BackgroundPolicyTests
{
    [Theory]
    // keepPlaying off: losing the focus holds and mutes, getting it back resumes.
    [InlineData(false, false, FocusChange.HoldAndMute, true)]
    [InlineData(false, true, FocusChange.None, false)]
    // keepPlaying on: the game goes on behind other windows.
    [InlineData(true, false, FocusChange.None, false)]
    [InlineData(true, true, FocusChange.None, false)]
    public void Focus_lost_with_the_option_decides_whether_the_game_waits(bool keepPlaying, bool focused, FocusChange change, bool holding)
    {
        var policy = new BackgroundPolicy();
        Assert.Equal((change, holding), (policy.Update(focused, keepPlaying), policy.Holding));
    }

    [Fact]
    public void A_held_game_resumes_when_the_focus_comes_back_and_only_once()
    {
        var policy = new BackgroundPolicy();
        Assert.Equal(FocusChange.HoldAndMute, policy.Update(focused: false, keepPlaying: false));
        // Every frame in the background asks again: the hold is not repeated.
        Assert.Equal(FocusChange.None, policy.Update(focused: false, keepPlaying: false));
        Assert.True(policy.Holding);
        Assert.Equal(FocusChange.Resume, policy.Update(focused: true, keepPlaying: false));
        Assert.False(policy.Holding);
        Assert.Equal(FocusChange.None, policy.Update(focused: true, keepPlaying: false));
        // And it holds again at the next loss.
        Assert.Equal(FocusChange.HoldAndMute, policy.Update(focused: false, keepPlaying: false));
    }

    [Fact]
    public void Switching_keep_playing_on_in_the_background_lets_the_game_go_on()
    {
        var policy = new BackgroundPolicy();
        policy.Update(focused: false, keepPlaying: false);
        Assert.Equal(FocusChange.Resume, policy.Update(focused: false, keepPlaying: true));
        Assert.False(policy.Holding);
        Assert.Equal(FocusChange.HoldAndMute, policy.Update(focused: false, keepPlaying: false));
    }
}
