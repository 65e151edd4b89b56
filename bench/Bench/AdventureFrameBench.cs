using System.Globalization;
using Client.Campaign;
using Client.Campaign.Map;
using Client.Campaign.Road;
using Client.Framework.Screens;
using Data.Campaign;
using Platform.Core;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// The frame cost of the adventure map during a walk: the map's three layers scrolling under the running walker,
/// the road's six slots lit, and a reward flying from a slot to the gathered list every second. Reports
/// milliseconds and bytes allocated per frame in steady state on the headless recorder.
/// </summary>
internal static class AdventureFrameBench
{
    private static readonly Adventure_EventType[] Road =
        [Adventure_EventType.eGold, Adventure_EventType.eEnergy, Adventure_EventType.eKey, Adventure_EventType.eEquip, Adventure_EventType.eCard, Adventure_EventType.eBuff];

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3000;
        const int warmUp = 300;
        var clock = new ManualClock();
        string data = Path.Combine(Path.GetTempPath(), "bench-adventure-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var engine = new Engine(new EngineOptions { Clock = clock, Draw = new HeadlessDrawBackend(), DataFolder = data });
        CampaignFeature.Instance.Register();
        AdventureMap map = AdventureMap.Build("map_ep01");
        map.Look(map.Cameras[1]);
        var holder = new GameObject("walker");
        holder.Transform.SetParent(UIManager.Instance.goParent.Transform);
        UnitState walker = holder.AddComponent<UnitState>();
        walker.Init_Character(UnitState.BuildFigure("Man", Color.White));
        walker.Map = map;
        walker.ChangeState(true);
        AdventureUI ui = UIManager.Instance.OpenUI<AdventureUI>(UI_ID.AdventureUI, UI_ID.None)!;
        var items = ui.GetNavigation!.itemList;
        for (int i = 0; i < items.Count; i++)
        {
            items[i].EnableIcon(Road[i]);
            items[i].Start_EventOn();
        }

        // A reward takes off from the next slot every second, as the walk gathers them.
        Flights flying = holder.AddComponent<Flights>();
        flying.Slots = items;
        Console.WriteLine($"frame adventure: a walk on map_ep01 with rewards flying, {warmUp} warm-up frames, {frames} measured frames");
        FrameTimes measured = FrameTimes.Measure(engine, clock, frames, warmUp);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  adventure map: {measured}; {flying.Count} flights, walked {walker.Walked:0.0} units"));
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }

        return 0;
    }

    private sealed class Flights : Component
    {
        private int frame;

        public IReadOnlyList<Adventure_Navigation_Item> Slots { get; set; } = [];

        public int Count { get; private set; }

        protected override void Update()
        {
            if (++frame % 60 == 0 && Slots.Count > 0)
            {
                Slots[Count++ % Slots.Count].Move_GetItem();
            }
        }
    }
}
