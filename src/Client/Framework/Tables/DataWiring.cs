using System.Runtime.CompilerServices;
using Client.Progression.Missions;
using Data.Loading;
using Data.Text;

namespace Client.Framework.Tables;

/// <summary>Points the design data's seams at the client: its log, boot texts, packaged resources, calendar and player state.</summary>
internal static class DataWiring
{
    // A module initializer, so the wiring is in place before any client code can load or read a table.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Wire()
    {
        DataLog.Sink = static (level, format, args) => LogManager.Log((LogType)(int)level, format, args);
        MessageManager.BootTexts = static id => SystemText.Existing?.GetMessage(id);
        PackagedTables.Reader = static path => SystemText.Resources?.LoadText(path);
        TableContext.GameTime = static () => Utility.GetTime();
        TableContext.CardArchiveSlot = static () => UserInfo.Existing?.CardArchiveSlot ?? 0;
        TableContext.MileageShopTime = static () => (int)Math.Clamp(UserInfo.Existing?.MileageShopTime ?? 0, 0, int.MaxValue);
        TableContext.HeroChallengeDay = AchManager.RaiseClearDay;
    }
}
