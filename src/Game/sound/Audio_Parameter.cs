namespace Lumo.Services.Sound;

/// <summary>One setting handed to a sound when it is created or later (see <see cref="AudioElement.SetParameter"/>).</summary>
public class Audio_Parameter
{
    public float Value;

    public virtual string GetParameterType() => GetType().FullName!;
}

/// <summary>Playback speed.</summary>
public class Audio_Pitch : Audio_Parameter
{
    public Audio_Pitch(float v) => Value = v;
}

/// <summary>The requested level of one volume factor.</summary>
public class Audio_Volume : Audio_Parameter
{
    public AudioVolumeType VolumeType;

    public Audio_Volume(float v, AudioVolumeType type)
    {
        Value = v;
        VolumeType = type;
    }

    public override string GetParameterType() => base.GetParameterType() + VolumeType;
}

/// <summary>Sweep time of the fade used by pause, resume, stop and the fade-in of loops.</summary>
public class Audio_PauseStopTime : Audio_Parameter
{
    public Audio_PauseStopTime(float v) => Value = v;
}

/// <summary>Sweep time of one volume factor's fade.</summary>
public class Audio_VolumeTime : Audio_Parameter
{
    public AudioVolumeType VolumeType;

    public Audio_VolumeTime(float v, AudioVolumeType type)
    {
        Value = v;
        VolumeType = type;
    }

    public override string GetParameterType() => base.GetParameterType() + VolumeType;
}

public class Audio_Loop : Audio_Parameter
{
    public Audio_Loop() => Value = 1f;
}

/// <summary>Seconds of game time before the sound starts.</summary>
public class Audio_Delay : Audio_Parameter
{
    public Audio_Delay(float v) => Value = v;
}

/// <summary>A screen sound: distance never lowers it.</summary>
public class Audio_Gui : Audio_Parameter
{
    public Audio_Gui() => Value = 1f;
}

public class Audio_Music : Audio_Parameter
{
    public Audio_Music() => Value = 1f;
}

/// <summary>The distance argument of the distance method.</summary>
public class Audio_DistancePrm : Audio_Parameter
{
    public Audio_DistancePrm(float v) => Value = v;
}

public class Audio_DistanceMethod : Audio_Parameter
{
    public AudioControllerDistanceMethod? m_Method;

    public Audio_DistanceMethod(AudioControllerDistanceMethod? method)
    {
        Value = 0f;
        m_Method = method;
    }
}
