namespace Capeling.Engine.UI;

/// <summary>The icons the painter draws from primitives, since no art ships.</summary>
public enum UiIcon
{
    None, Star, Check, Cross, Plus, ArrowLeft, ArrowRight, ArrowUp, ArrowDown, Coin, Gem, Lock, Gear, Heart,
    // Currencies and rewards.
    Drop, Log, Rock, Ingot, Person, Banknote, Orb, Card, Gift,
    // The main screens and the buttons that lead to them.
    Flask, Scroll, Island, Upgrade, Shop, Merge, Book, Sword,
    // The mark after a critical hit's number.
    Crit,
}
