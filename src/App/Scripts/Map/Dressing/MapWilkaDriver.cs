using Wilkaverse.Engine;

namespace Wilkaverse.App.Map;

/// <summary>
/// Sends Wilka to the hill in focus: she rides off the hill she waits on toward the newly focused one and rides onto it
/// from that side; asked to go far while still on her way, she vanishes and comes in afresh.
/// </summary>
public sealed class MapWilkaDriver : Component
{
    private MapItemController? _target;

    public MapViewPanel? _view { get; set; }

    public MapWilka? _wilka { get; set; }

    protected override void OnFrame()
    {
        if (_view?.FocusedItem is not { IsAlive: true } focused || _wilka is null)
        {
            return;
        }
        MapItemController? current = _wilka.CurrentMapItem;
        if (current is null || !current.IsAlive)
        {
            if (!_wilka._IsBiking)
            {
                bool fromRight = _target is { IsAlive: true } && focused.Transform.Position.X < _wilka.Transform.Position.X;
                _target = focused;
                _wilka.EnterMap(focused, fromRight);
            }
            return;
        }
        if (ReferenceEquals(current, focused) || ReferenceEquals(_target, focused) && !_wilka.IsWaitingAtLocation)
        {
            return;
        }
        bool towardLeft = focused.Transform.Position.X < current.Transform.Position.X;
        if (_wilka.IsWaitingAtLocation)
        {
            _target = focused;
            _wilka.LeaveMap(current, towardLeft);
        }
        else if (!ReferenceEquals(_target, focused))
        {
            _target = focused;
            _wilka.EnterMap(focused, towardLeft);
        }
    }
}
