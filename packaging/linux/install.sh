#!/usr/bin/env bash
# Publishes the Linux build and installs it for the current user: the executable and the Raylib and Skia libraries it
# loads from its own folder in ~/.local/lib/hatchery, a link to it in ~/.local/bin, the icon the game paints for itself
# in the icon theme, and the launcher entry in the applications menu.
set -euo pipefail

cd "$(dirname "$0")/../.."
prefix="${XDG_DATA_HOME:-$HOME/.local/share}"
dotnet publish src/Hatchery.Desktop -p:PublishProfile=linux-x64
install -Dm755 -t "$HOME/.local/lib/hatchery" publish/linux-x64/Hatchery publish/linux-x64/*.so
mkdir -p "$HOME/.local/bin"
ln -sf "$HOME/.local/lib/hatchery/Hatchery" "$HOME/.local/bin/Hatchery"

art="$(mktemp -d)"
trap 'rm -rf "$art"' EXIT
publish/linux-x64/Hatchery --export-art "$art"
install -Dm644 "$art/hatchery.png" "$prefix/icons/hicolor/256x256/apps/hatchery.png"
install -Dm644 packaging/linux/hatchery.desktop "$prefix/applications/hatchery.desktop"
echo "Installed: $HOME/.local/bin/Hatchery, with its icon and a launcher entry in $prefix/applications."
