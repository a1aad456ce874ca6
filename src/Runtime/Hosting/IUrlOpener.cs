/*
 * Lets Application.OpenUrl hand over an accepted http or https address and return the opener's
 * answer.
 */
namespace Runtime.Hosting;

public interface IUrlOpener
{
    bool Open(Uri aUrl);
}
