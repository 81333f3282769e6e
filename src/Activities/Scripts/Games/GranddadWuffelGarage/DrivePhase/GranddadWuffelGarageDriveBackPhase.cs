using VO = Wilkaverse.Activities.Games.GranddadWuffelGarage.GranddadWuffelGarageSoundBank.VoiceOverType;

namespace Wilkaverse.Activities.Games.GranddadWuffelGarage;

/// <summary>The drive back to the garage with the car in tow: the drive with its own two lines.</summary>
public class GranddadWuffelGarageDriveBackPhase : GranddadWuffelGarageDrivePhase
{
    public override void PlayStartVO() => _soundbank?.PlayVo(VO.DriveBackInstruction);

    public override void PlayEndVO() => _soundbank?.PlayVo(VO.DriveWell);
}
