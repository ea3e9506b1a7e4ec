/*
 * Scores are sent to an in-process server with default options and read back as rank and score.
 * Score expects no answer, so each check is an Entry sent afterwards on the connection that sent
 * the score. Bad frames are checked in the same way: the following query must be the next thing
 * answered, with no place for the player.
 */
using Xunit;

namespace Brinewake.RoomServer.Tests;

/// <summary>The cluster's leaderboards over the room connection: best scores, places among every player, and bad frames dropped.</summary>
public sealed class LeaderboardTests
{
    private static Task Score(RoomClient c, string board, string player, long score) => c.SendAsync(new { op = "board_score", board, player, score });

    private static async Task<(long Rank, long Score)> Entry(RoomClient c, string board, string player)
    {
        await c.SendAsync(new { op = "board_entry", board, player });
        var e = await c.ExpectAsync("board_entry");
        // The answer names its board and player, which shows that it belongs to this query and not
        // to an earlier one.
        Assert.Equal((board, player), (e.GetProperty("board").GetString(), e.GetProperty("player").GetString()));
        return (e.GetProperty("rank").GetInt64(), e.GetProperty("score").GetInt64());
    }

    [Fact]
    public async Task Each_player_keeps_its_best_score_and_is_placed_among_everyone()
    {
        await using var server = await TestServer.StartAsync();
        var a = await server.HelloAsync("A");
        var b = await server.HelloAsync("B");
        await Score(a, "battle", "user-a", 40);
        await Score(b, "battle", "user-b", 100);
        await Score(a, "battle", "user-a", 30);
        // Sent by B for user-a: the frame names the player, whichever connection it comes on. The
        // 999 must not touch user-a's 40 on the other board.
        await Score(b, "fishing", "user-a", 999);

        // Each connection's frames are taken in order: each read comes after its own connection's scores.
        Assert.Equal((1, 999), await Entry(b, "fishing", "user-a"));
        Assert.Equal((2, 40), await Entry(a, "battle", "user-a"));
        Assert.Equal((1, 100), await Entry(a, "battle", "user-b"));
        // No score, or none above 0, is no place.
        Assert.Equal((0, 0), await Entry(a, "battle", "user-c"));
    }

    [Theory]
    [InlineData("""{"op":"board_score","board":"battle","player":"user-a","score":-5}""")]
    [InlineData("""{"op":"board_score","board":"battle","player":"user-a","score":"lots"}""")]
    [InlineData("""{"op":"board_score","board":"","player":"user-a","score":5}""")]
    [InlineData("""{"op":"board_score","board":"battle","score":5}""")]
    public async Task A_bad_score_frame_is_dropped(string frame)
    {
        await using var server = await TestServer.StartAsync();
        var a = await server.HelloAsync("A");
        await a.SendTextAsync(frame);
        // An error frame or a close would fail inside Entry, so this also shows that the server
        // gives the bad frame no answer and keeps the connection open.
        Assert.Equal((0, 0), await Entry(a, "battle", "user-a"));
    }
}
