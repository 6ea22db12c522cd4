using System.Numerics;
using BenchmarkDotNet.Attributes;
using DrixGame;
using Game.Content.Scenes;
using Game.Data.Tables;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;

namespace Bench;

/// <summary>
/// One frame of the open skin shop: the preview soldier turning and a draw's highlight running over
/// the page (a fresh draw begins whenever one ends, so every measured frame has one), with the
/// interface drawn into its list. A draw begins between iterations whenever the last one ended.
/// </summary>
[MemoryDiagnoser]
public class SkinShopBench
{
    private HeadlessHost host = null!;
    private UiDrawList list = null!;
    private SkinView shop = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost(width: 450, height: 800);
        GameScenes.RegisterAll();
        var cipher = Resources.Load<TextAsset>(GameData.ResourcePath)?.Text ?? throw new InvalidOperationException("no table asset");
        GameData.Instance.Build(Utility.RijndaelDecrypt(cipher, Utility.DataKey), Path.Combine(host.DataPath, "json"));
        new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        var root = new GameObject("UIRoot", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)) { Tag = UIManager.RootTag };
        var scaler = root.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(750f, 1334f);
        scaler.MatchWidthOrHeight = 0f;
        ContextManager.Instance.Push(new SkinViewContext());
        shop = root.GetComponentInChildren<SkinView>()!;
        list = new UiDrawList();
        host.Step(10);
        // a long run of highlights: nothing is saved, so the page never fills up
        Game.Data.Economy.KvSkinArray.autoSave = false;
        Game.Data.Config.Profile.autoSave = false;
        Redraw();
        host.Step(3);
    }

    // a draw's start makes its routine; it is begun outside the measured frames
    [IterationSetup]
    public void KeepDrawing()
    {
        if (!shop.IsDrawing) Redraw();
    }

    [Benchmark]
    public int Frame()
    {
        host.Step();
        var ui = host.Engine.Ui;
        ui.BuildDrawList(list);
        return list.Commands.Count;
    }

    // the drawn skin is given back so the next draw has the same four to run over
    private void Redraw()
    {
        foreach (var cell in shop.skinItemList1)
        {
            if (cell.itemID == 9 || cell.itemID > 13) continue;
            cell.isHave = false;
            if (cell.kvSkinArray != null) cell.kvSkinArray.IsSaled = 0;
        }
        shop.skinItemListNow = shop.skinItemList1;
        shop.Buy();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Game.Data.Economy.KvSkinArray.autoSave = true;
        Game.Data.Config.Profile.autoSave = true;
        host.Dispose();
    }
}
