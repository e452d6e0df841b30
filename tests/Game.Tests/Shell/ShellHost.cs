using CommonScripts;
using Game.Scenes;
using Platform;

namespace Game.Tests.Shell;

/// <summary>The game's real build list on a headless host, with the shell's class-wide state cleared first.</summary>
internal static class ShellHost
{
    /// <summary>The window's install, or <paramref name="install"/>'s (another list of games).</summary>
    public static HeadlessHost Create(SettingsStore? settings = null, int width = 720, int height = 1280, int seed = 1,
        GameInstallOptions? install = null)
    {
        DDOL.instance = null;
        DDOL.SnakeRound = null;
        return new HeadlessHost(engine => GameInstall.Install(engine, install ?? GameInstallOptions.Default), settings, seed, width, height);
    }

    /// <summary>Launches the program: the home scene and its first frame.</summary>
    public static HeadlessHost Home(SettingsStore? settings = null, GameInstallOptions? install = null) =>
        Create(settings, install: install).Start(SceneCatalog.HomeScene);

    public static SettingsStore Store(params (string Key, int Value)[] entries)
    {
        var store = new SettingsStore(new MemorySettingsBackend());
        foreach (var (key, value) in entries) store.SetInt(key, value);
        return store;
    }

    public static DDOL State => DDOL.instance ?? throw new InvalidOperationException("No live DDOL.");

    public static string Text(this HeadlessHost host, string path) => host.Get<Label>(path).Text;

    /// <summary>From the title screen to the popup of one game.</summary>
    public static HeadlessHost OpenGame(this HeadlessHost host, string argument) =>
        host.Click("Canvas/Main/Play").Click("Canvas/Panel/" + argument);

    /// <summary>On an open game popup, presses one of the computer's levels ("Easy", "Medium", "Hard").</summary>
    public static HeadlessHost ChooseLevel(this HeadlessHost host, string level) =>
        host.Click("Canvas/Selection_panel/Level/Choices/" + level);

    /// <summary>On an open game popup, presses one of the game's match lengths.</summary>
    public static HeadlessHost ChooseLength(this HeadlessHost host, string argument, int length) =>
        host.Click($"Canvas/Selection_panel/Length{argument}/Choices/{length}");

    /// <summary>From the title screen through one game's popup and one of its mode buttons.</summary>
    public static HeadlessHost OpenGame(this HeadlessHost host, string argument, string modeButton) =>
        host.OpenGame(argument).Click("Canvas/Selection_panel/" + modeButton);
}
