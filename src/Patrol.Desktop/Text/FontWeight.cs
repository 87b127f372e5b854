namespace Patrol.Desktop.Text;

/// <summary>The two weights the interface uses: Regular for body text, SemiBold for titles, buttons and &lt;b&gt;.</summary>
public enum FontWeight
{
    Regular,
    SemiBold,
}
