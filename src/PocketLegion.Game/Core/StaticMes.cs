using System.Text.RegularExpressions;

namespace PocketLegion.Core;

/// <summary>Shared statics: the chosen level, sound cues, host requests, picture lists, the network check, the input filter.</summary>
public static partial class StaticMes
{
    /// <summary>The adventure level chosen for the next battle, 1 to 10; 1 when the program starts.</summary>
    public static int InWhichLevel
    {
        get => World.Running.Shared<LevelChoice>().Level;
        set => World.Running.Shared<LevelChoice>().Level = value;
    }

    /// <summary>Plays a cue of the sound table; other cues do nothing.</summary>
    public static void SoundShow(string str)
    {
        if (!SoundCues.Table.TryGetValue(str, out var cue))
        {
            return;
        }
        if (cue.Music)
        {
            if (!MusicOfMy.GetPlayingMusicName(cue.Path))
            {
                MusicOfMy.PlayMusic(cue.Path, 1.0f, true);
            }
        }
        else
        {
            MusicOfMy.PlayEffect(cue.Path, 1.0f, false);
        }
    }

    public static void VorelCallSendEvent(string event_Name, string event_value) => CallSdk("SendEvent", event_Name, event_value);

    public static void VorelCallSendLogin(string login_name, string pw) => CallSdk("SendLogin", login_name, pw);

    public static void VorelCallSendReg(string user_name, string pw) => CallSdk("SendReg", user_name, pw);

    public static void VorelCallSendThirdLogin() => CallSdk("SendThirdLogin");

    /// <summary>Sends one request to the host; any failure is logged and swallowed (no retry, no answer).</summary>
    public static void CallSdk(string method, params string[] args)
    {
        try
        {
            World.Running.Host.Send(method, args);
        }
        catch (Exception e)
        {
            World.Running.Log.Error("callSdk error:" + e.Message);
        }
    }

    /// <summary>The standard picture lists: 0 the twelve heroes, 1 those and the two boxes, 2 the four equipment pieces.</summary>
    public static List<Picture?>? CommonPicLoad(int m)
    {
        var resources = World.Running.Resources;
        List<Picture?> list;
        switch (m)
        {
            case 0:
            case 1:
                list = new List<Picture?>();
                for (var n = 1; n <= 12; n++)
                {
                    list.Add(resources.LoadPicture(string.Format("image/hero/hero_{0:00}", n)));
                }
                if (m == 1)
                {
                    list.Add(resources.LoadPicture("image/hero/coin_box"));
                    list.Add(resources.LoadPicture("image/hero/diamond_box"));
                }
                return list;
            case 2:
                list = new List<Picture?>();
                for (var n = 1; n <= 4; n++)
                {
                    list.Add(resources.LoadPicture("Sprites/equip/equip" + n));
                }
                return list;
            default:
                return null;
        }
    }

    /// <summary>Whether the machine reports a network connection.</summary>
    public static bool PingNetAddress()
    {
        var log = World.Running.Log;
        switch (World.Running.Network.Reach)
        {
            case NetworkReach.NotReachable:
                log.Info("当前没有网络！");
                return false;
            case NetworkReach.LocalNetwork:
                log.Info("当前网络是WiFi或是有线网络");
                return true;
            case NetworkReach.CarrierData:
                log.Info("当前网络是流量数据");
                return true;
            default:
                return false;
        }
    }

    /// <summary>Lets the field hold only ASCII letters and digits: each change that breaks the rule loses its last character.</summary>
    public static void Limit(InputField ipt)
    {
        ipt.AddChangeListener(_ =>
        {
            if (!LettersAndDigits().IsMatch(ipt.Text))
            {
                ipt.Text = ipt.Text.Length == 0 ? "" : ipt.Text[..^1];
            }
        });
    }

    [GeneratedRegex("^[A-Za-z0-9]+$")]
    private static partial Regex LettersAndDigits();

    /// <summary>The chosen level, one per game.</summary>
    private sealed class LevelChoice
    {
        public int Level = 1;
    }
}
