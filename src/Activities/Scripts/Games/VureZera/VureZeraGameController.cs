using Wilkaverse.App.Games.Global.Activity;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>The dino park's activity controller: the base's session, back button and telemetry; the park never ends itself.</summary>
public class VureZeraGameController : KivoGameController;
