#!/bin/sh
# Takes away what install.sh added under ~/.local, read from the list it kept: its files, then the
# folders it made, each only while empty. The save (~/.local/share/Brisklane) is never touched.
set -eu

quiet=no
list="${HOME:?HOME is not set}/.local/lib/brisklane/installed-files"
while [ $# -gt 0 ]; do
  case "$1" in
    --quiet) quiet=yes ;;
    --list) shift; list="$1" ;;
    *) echo "uninstall.sh: unknown option $1" >&2; exit 2 ;;
  esac
  shift
done

if [ ! -f "$list" ]; then
  echo "uninstall.sh: Brisklane is not installed here (no $list)." >&2
  exit 1
fi

# The list is read whole first: it lives inside the folder that is about to go.
entries=$(cat "$list")

echo "$entries" | while read -r kind path; do
  case "$kind" in
    file) rm -f "$path" ;;
    tree) rm -rf "$path" ;;
  esac
done

# Folders last, the most recently made first, and only those left empty.
echo "$entries" | sed -n 's/^dir //p' | sed '1!G;h;$!d' | while read -r path; do
  rmdir "$path" 2>/dev/null || true
done

[ "$quiet" = yes ] || echo "Brisklane is uninstalled. Your save is kept in ~/.local/share/Brisklane; delete that folder to remove it too."
