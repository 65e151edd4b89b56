namespace Platform.Devices;

public enum SocialProvider
{
    GooglePlayGames,
    Facebook,
    Naver,
}
