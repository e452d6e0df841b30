using System.Text;
using CommonScripts;
using Game.Scenes;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>
/// Every level of every game's computer plays a whole match of the shortest length against a scripted person, from
/// the home screen through the popup's real buttons to the win panel and home again.
/// </summary>
public sealed class BotLevelMatchTests
{
    private const string Popup = "Canvas/Selection_panel";

    public static TheoryData<string, string> Matches
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var game in GameModules.All)
                foreach (var level in Enum.GetValues<BotLevel>()) data.Add(game.Argument, BotLevels.Name(level));
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Matches))]
    public void The_computer_at_each_level_finishes_a_match_from_home_and_back(string game, string level)
    {
        var (host, person) = PlayMatch(game, level);
        Assert.NotEqual("", host.Text(person.Result));

        // The panel comes in before its buttons take a press.
        person.LetGo(host);
        host.Seconds(1.5f).Click(person.Home).StepUntil(() => host.ActiveScene == SceneCatalog.HomeScene, maxSeconds: 3);
    }

    /// <summary>The keyboard snake only turns away from bodies; Hard keeps its own body out of that head's way.</summary>
    [Fact]
    public void Snake_at_hard_beats_the_snake_that_turns_away_from_bodies()
    {
        PlayMatch("Snake", BotLevels.Name(BotLevel.Hard));

        var state = ShellHost.State;
        Assert.True(state.OppoScore > state.MyScore, $"the computer lost {state.OppoScore}:{state.MyScore}");
    }

    /// <summary>From home through the popup's buttons, the shortest match of the game played to its winner.</summary>
    private static (HeadlessHost Host, ScriptedPerson Person) PlayMatch(string game, string level)
    {
        var host = ShellHost.Home().OpenGame(game).ChooseLevel(level);
        var module = GameTable.Of(host.Engine).ByArgument(game)!;
        if (module.Length is { } length) host.ChooseLength(game, Shortest(length));
        host.Click(Popup + "/vsBot").StepUntil(() => host.ActiveScene == module.Scene.Name, maxSeconds: 5).Step();
        Assert.Equal(level, host.Engine.FindObjectOfType<LevelCaption>()?.Text.Text);
        var person = ScriptedPerson.For(game);
        person.Begin(host);

        double end = host.Engine.Time.UnscaledTime + person.MostSeconds;
        while (!person.Decided(host) && host.Engine.Time.UnscaledTime < end) person.Play(host);
        Assert.True(person.Decided(host), $"{game} at {level} had no winner after {person.MostSeconds} s of play; the screen showed: {ScreenText(host)}");
        return (host, person);
    }

    private static int Shortest(MatchLength length)
    {
        int shortest = length.Choices[0];
        foreach (int choice in length.Choices) shortest = Math.Min(shortest, choice);
        return shortest;
    }

    /// <summary>The texts of every label showing, in the order the scene made them.</summary>
    private static string ScreenText(HeadlessHost host)
    {
        var text = new StringBuilder();
        foreach (var component in host.Engine.ComponentsOfType<Label>())
            if (component is Label { Owner.ActiveInHierarchy: true, Text: not "" } label) text.Append('"').Append(label.Text).Append("\" ");
        return $"{host.ActiveScene}: {text}";
    }
}
