using System.Numerics;
using BenchmarkDotNet.Attributes;
using DrixGame;
using Game.Content.Views;
using Game.Data.Tables;
using Game.Level.UI;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;

namespace Bench;

/// <summary>
/// The level window on screen, as it stands before the start (the menu with its breathing start
/// button) and during the run (the progress bar polled ten times a second): one engine frame, and
/// the interface's share of it.
/// </summary>
[MemoryDiagnoser]
public class LevelWindowBench
{
    private HeadlessHost host = null!;
    private UiDrawList list = null!;

    [Params(false, true)]
    public bool Started { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost(width: 450, height: 800);
        var cipher = Resources.Load<TextAsset>(GameData.ResourcePath)?.Text ?? throw new InvalidOperationException("no table asset");
        GameData.Instance.Build(Utility.RijndaelDecrypt(cipher, Utility.DataKey), Path.Combine(host.DataPath, "json"));
        new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        var uiCamera = new GameObject("UICamera").AddComponent<Camera>();
        var canvas = new GameObject(GameWindow.CanvasName, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(750f, 1334f);
        scaler.MatchWidthOrHeight = 0f;
        var window = GameWindowBuilder.Build(canvas.Transform, uiCamera);
        window.Init();
        if (Started) window.PitcherRewardOffGameStart();
        list = new UiDrawList();
        host.Step(10);
    }

    [Benchmark]
    public void Step() => host.Step();

    [Benchmark]
    public int Interface()
    {
        var ui = host.Engine.Ui;
        ui.Process();
        ui.BuildDrawList(list);
        return list.Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
