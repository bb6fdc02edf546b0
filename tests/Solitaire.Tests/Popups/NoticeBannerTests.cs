using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Popups;

public class NoticeBannerTests
{
    [Fact]
    public void TheBannerUnfoldsIn02SAndASecondNoticeWithin3SHidesWithTheFirst()
    {
        using var game = TestGame.WithDialogs();
        var banner = game.Popups.notice;
        game.Popups.ShowNoti("Mission complete");
        Assert.Equal(0, banner.noti.LocalScale.Y);
        game.RunSeconds(0.2);
        Assert.Equal(1, banner.noti.LocalScale.Y);

        game.RunSeconds(1.8);
        game.Popups.ShowNoti("Achievement unlocked");
        Assert.Equal("Achievement unlocked", banner.txtNotiMess.Text);
        game.RunSeconds(0.95);
        Assert.True(banner.IsShowing);
        game.RunSeconds(0.05);
        Assert.False(banner.IsShowing);
    }
}
