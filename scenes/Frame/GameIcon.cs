/*
 * Keys the icon-drawing code switches on to choose a picture.
 */
namespace Minigames.Scenes.Frame;

public enum GameIcon { Merge, SlideHard, SlideEasy, Words, Pipes, Barrel, Ants, BallBottle, Tricks, Find30, Lock, Puzzles, Levels }
