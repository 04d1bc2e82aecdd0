/*
 * Orders the two ends of the vertical axis from bottom up.
 */
namespace Platform.UI;

public enum OriginVertical { Bottom = 0, Top = 1 }
