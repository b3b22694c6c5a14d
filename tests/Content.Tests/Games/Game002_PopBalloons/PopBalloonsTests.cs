using Game002_PopBalloons;
using Playroom.Engine.Platform;
using Playroom.Engine.Ui;

namespace Playroom.Content.Tests.Games.Game002_PopBalloons;

public class PopBalloonsTests
{
    const string ModeKey = PreMovieState.GAME002_MODE_TOKEN;

    [Theory]
    [InlineData(2048, 1536)]
    [InlineData(1920, 1080)]
    public void A_child_plays_the_whole_game_and_it_finishes_once(int width, int height)
    {
        using var play = new PopBalloonsPlay(width, height);
        var game = play.Game;

        // The intro: the first start ever is mode 1, so Lumi is carried off, mirrored, and cries at 4 s.
        Assert.True(play.RunUntilState("PreMovie", 0.1f));
        Assert.Equal(1, StoredSettings.GetInt(ModeKey));
        Assert.Equal("pb_lumi_caught", play.Boy.sprite!.name);
        Assert.Equal(-1f, play.Boy.transform.localScale.X);
        Assert.True(play.RunUntilState("CountDown", 10f));
        Assert.InRange(Time.time, 5.5f, 7f);
        Assert.Contains(play.Sounds.Played, p => p.Clip == "pb_lumi_help" && Math.Abs(p.Time - 4f) < 0.1f);

        // 3, 2, 1 a second apart with a tick on 2 and 1, then "let's go" as the game begins.
        var digit = game.Find("Digit").GetComponent<Text>()!;
        float countStart = Time.time;
        Assert.Equal("3", digit.text);
        game.Run(1.05f);
        Assert.Equal("2", digit.text);
        game.Run(1f);
        Assert.Equal("1", digit.text);
        Assert.Equal(2, play.Sounds.Played.Count(p => p.Clip == "tick" && p.Time > countStart));
        Assert.True(play.RunUntilState("GameState", 1.5f));
        Assert.InRange(Time.time - countStart, 2.9f, 3.2f);
        Assert.Contains(play.Sounds.Played, p => p.Clip == "lets_go");

        // Play: tap what comes, good and naughty, for the 40 s.
        float gameStart = Time.time;
        var timer = game.Find("TimerFill").GetComponent<Image>()!;
        var counter = game.Find("Count").GetComponent<Text>()!;
        int good = 0, enemies = 0;
        while (Time.time - gameStart < 38f)
        {
            var target = play.Tappable(_ => true);
            if (target is null) { game.Run(0.1f); continue; }
            bool enemy = PopBalloonsPlay.IsEnemy(target);
            game.Tap(target);
            Assert.True(target.IsDestroyed);
            if (enemy) enemies++; else good++;
            game.Run(0.4f);
        }
        Assert.InRange(good, 10, 80);
        Assert.InRange(enemies, 3, 60);
        Assert.Equal(good.ToString(), counter.text);
        Assert.InRange(timer.fillAmount, 0.9f, 1f);
        // Good balloons carry the stored mode's hero.
        Assert.All(play.Balloons().Where(b => !PopBalloonsPlay.IsEnemy(b) && b.transform.position.Y > 0),
            b => Assert.StartsWith("lumi_", PopBalloonsPlay.InsideSprite(b)));

        // Time over: the whistle, no new balloons, but one still in the air counts.
        Assert.True(game.RunUntil(() => play.Sounds.Played.Any(p => p.Clip == "pb_time_over"), 3f));
        float over = Time.time;
        play.PopGood(3.5f);
        good++;
        Assert.Equal(good.ToString(), counter.text);
        var lastBalloons = play.Balloons().Count;
        game.Run(Math.Max(0f, over + 3.9f - Time.time));
        Assert.True(play.InState("GameState"));
        Assert.True(play.Balloons().Count <= lastBalloons);

        // The finale: the counter balloon loses its string, keeps its number and flies to the middle.
        Assert.True(play.RunUntilState("PostGameMovie", 0.5f));
        Assert.InRange(Time.time - over, 3.9f, 4.2f);
        var balloon = game.Find("Counter");
        Assert.Equal("Movie", balloon.transform.parent!.gameObject.name);
        Assert.Null(game.TryFind("String"));
        Assert.Equal(good.ToString(), counter.text);
        game.Run(2.05f);
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        Assert.True(Vector2.Distance(game.ScreenPoint(balloon), centre) < 2f);
        Assert.Equal(2f, balloon.transform.localScale.X, 3);
        game.Run(2.1f);
        Assert.Equal(0f, game.Find("Otto").GetComponent<RectTransform>()!.anchoredPosition.Y, 1);
        Assert.Equal(0f, game.Find("Lumi").GetComponent<RectTransform>()!.anchoredPosition.Y, 1);
        Assert.Equal(0, game.FinishedCount);

        Assert.True(game.RunUntil(() => game.FinishedCount > 0, 4f));
        Assert.False(game.Find("Movie").activeSelf);
        Assert.Equal(3, new[] { "pb_din_1", "pb_din_2", "pb_din_3" }.Count(d => play.Sounds.Played.Any(p => p.Clip == d)));
        Assert.False(game.Find("Music").GetComponent<Playroom.Engine.Audio.AudioSource>()!.isPlaying);
        game.Run(5f);
        Assert.Equal(1, game.FinishedCount);
    }
}
