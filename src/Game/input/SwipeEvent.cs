/*
 * Handlers of this shape receive just the swipe's Direction, without distance or position.
 */
namespace Core;

public delegate void SwipeEvent(Direction swipeDirection);
