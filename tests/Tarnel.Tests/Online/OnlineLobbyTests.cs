/*
 * Walks from the home screen into the online lobby, tries to create a table on an unreachable
 * server, and checks that the lobby reports it and Back still leads to the main menu.
 */
using Tarnel.Engine;
using Tarnel.Tests.Game.AppShell;

namespace Tarnel.Tests.Online;

public sealed class OnlineLobbyTests
{
    [Fact]
    public void Play_with_friends_opens_the_lobby_and_a_server_that_is_not_there_is_one_line_and_the_way_home_still_works()
    {
        using var f = new HomeFixture();
        f.Host.RunFor(1);

        f.Press("PlayWithFriends");
        f.RunUntilScene(Tarnel.Online.Screens.OnlineEntry.Scene);
        Assert.True(f.Shown("Lobby"));
        Assert.False(f.Shown("OnlineTable"));
        f.Press("Host");
        f.Press("Create");

        // The connection fails on the network's own threads; the frame shows it once it is queued.
        var status = GameObject.Find("Status")!.GetComponent<UiText>()!;
        // Each round runs game frames and then sleeps in real time, as the network threads need
        // both. After 500 rounds the assertion below reports whatever text is there.
        for (var k = 0; k < 500 && !status.Text.StartsWith("could not reach", StringComparison.Ordinal); k++)
        {
            f.Host.RunFor(0.05);
            Thread.Sleep(10);
        }

        Assert.StartsWith("could not reach http://127.0.0.1:9/", status.Text, StringComparison.Ordinal);
        Assert.True(f.Shown("Lobby"));
        f.Press("Back");
        f.RunUntilScene(Constant.MainMenuScene);
    }
}
