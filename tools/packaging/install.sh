#!/bin/sh
# Adds Quillfen, from the folder this script is in, to your applications menu; --uninstall takes it out again.
# Nothing leaves your home folder and nothing needs root. Your saves are never touched.
set -eu

here=$(cd "$(dirname "$0")" && pwd -P)
share=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$share/applications/quillfen.desktop"
icons="$share/icons/hicolor"

case "${1:-}" in
  "") ;;
  --uninstall)
    rm -f "$entry"
    for size in "$here"/icons/hicolor/*; do rm -f "$icons/$(basename "$size")/apps/quillfen.png"; done
    printf 'Quillfen is out of the applications menu. Delete %s to remove the game; your saves stay in %s.\n' "$here" "$share/Quillfen"
    exit 0
    ;;
  *)
    echo "Usage: $0 [--uninstall]" >&2
    exit 2
    ;;
esac

# A line break cannot stand in a menu entry, and some desktops fail to start a path holding % even when escaped.
case "$here" in
  *'
'* | *%*)
    echo "The game's folder path holds a line break or a %, which a menu entry cannot name; move the folder and try again." >&2
    exit 1
    ;;
esac

# The menu entry names the game by its full path, quoted for the entry's Exec line: \ " ` $ escaped inside the
# quotes, then every backslash doubled once more for the entry's own string escapes.
command=$(printf '%s' "$here/Quillfen" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g')

mkdir -p "$(dirname "$entry")"
for size in "$here"/icons/hicolor/*; do
  mkdir -p "$icons/$(basename "$size")/apps"
  cp "$size/apps/quillfen.png" "$icons/$(basename "$size")/apps/quillfen.png"
done
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$command" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/quillfen.desktop" > "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$(dirname "$entry")" >/dev/null 2>&1 || true
echo "Quillfen is in your applications menu (under Games)."
