namespace Client.SignIn;

/// <summary>The message ids of the sign-in screens' own captions (the buttons, titles and check rows).</summary>
public static class SignInTexts
{
    public const int Guest = 109900;
    public const int Google = 109901;
    public const int Facebook = 109902;
    public const int Naver = 109903;
    public const int Developer = 109904;
    public const int SignIn = 109905;
    public const int ChooseNickname = 109906;
    public const int Terms = 109907;
    public const int AgreePrivacy = 109908;
    public const int AgreeService = 109909;
    public const int Read = 109910;
    public const int OK = 190053;
}
