/*
 * Tells how a sign-in ended; only SignedIn makes SocialSignInResult.IsSignedIn true.
 */
namespace Platform.Devices;

public enum SocialSignInStatus
{
    SignedIn,
    Cancelled,
    Failed,
}
