#!/usr/bin/env bash
# Adds Whirlguard to the desktop's application menu for the current user, pointing at this folder:
# the desktop entry goes to ~/.local/share/applications and the icon to the user's icon theme.
# Run it again after moving the folder; run it with --remove to take the entry away.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry=$data/applications/whirlguard.desktop
icon=$data/icons/hicolor/256x256/apps/whirlguard.png

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry" "$icon"
  echo "Removed $entry"
  exit 0
fi

mkdir -p "$(dirname "$entry")" "$(dirname "$icon")"
cp "$here/whirlguard.png" "$icon"
# The entry names the executable by its full path, quoted as the desktop entry format asks.
exec_path=$(printf '%s' "$here/Whirlguard" | sed 's/[\\"`$]/\\&/g')
sed "s|^Exec=.*|Exec=\"$exec_path\"|" "$here/whirlguard.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" || true
echo "Installed $entry"
