/*
 * Orders the two sides of the horizontal axis from left to right.
 */
namespace Platform.UI;

public enum OriginHorizontal { Left = 0, Right = 1 }
